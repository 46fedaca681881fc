using Engine;
using Engine.Testing;
using org.tessary.framework.services;

namespace Scanword.Tests.TextParse;

/// <summary>
/// The text scanword tool as an author runs it: the scene opens on a folder, each file's board is drawn
/// and counted, Q moves on to the next file, and the boards that pass the checks land in "parse".
/// </summary>
public sealed class TextParseToolTests : IDisposable
{
    private readonly HeadlessHost _host = new(1600, 1000);
    private readonly TextParseFixtures _files = new();

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    private Parse_MoreLanguages Open(string folder)
    {
        SceneManager.AddToBuild(TextParseToolScene.NAME, () => TextParseToolScene.Build(folder));
        SceneManager.LoadScene(TextParseToolScene.NAME);
        Assert.True(_host.StepUntil(() => EngineObject.FindFirstObjectByType<Parse_MoreLanguages>() is not null, maxFrames: 10));
        return EngineObject.FindFirstObjectByType<Parse_MoreLanguages>()!;
    }

    /// <summary>Presses Q after each file until the pass is over.</summary>
    private void PressQThroughAll(Parse_MoreLanguages tool)
    {
        while (!tool.IsComplete)
        {
            Assert.True(_host.StepUntil(() => tool.IsWaitingKey || tool.IsComplete, maxFrames: 20), Console());
            if (tool.IsWaitingKey)
            {
                _host.PressKey(KeyCode.Q);
            }
        }
    }

    private string Console() => string.Join("\n", ErrorLines);

    private List<string> ErrorLines => _host.Logged.Where(l => l.Type == LogType.Error).Select(l => l.Message).ToList();

    private static string[] Outputs(string folder) =>
        Directory.GetFiles(Path.Combine(folder, Parse_MoreLanguages.OUTPUT_FOLDER)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private static BoardData LoadOutput(string folder, int number)
    {
        var read = ServiceSaveData.ReadJson<BoardSaveData>(Path.Combine(folder, Parse_MoreLanguages.OUTPUT_FOLDER, $"{number}.txt"), false);
        Assert.True(read.IsLoaded, read.Error);
        return read.Data!.ToBoardData();
    }

    [Fact]
    public void Each_file_is_drawn_and_counted_and_waits_for_Q_before_the_next()
    {
        var folder = _files.CopyFixtures("texts");
        var tool = Open(folder);

        Assert.True(_host.StepUntil(() => tool.IsWaitingKey, maxFrames: 10));
        // The file being read is progress, not a fault: an ordinary line, never an error.
        Assert.Empty(ErrorLines);
        Assert.Contains(_host.Logged, l => l.Type == LogType.Log && l.Message == "file = " + Path.Combine(folder, "en", "ocean.txt"));
        Assert.Equal("1", _host.TextOf("ProgressText"));
        Assert.Equal("1", _host.TextOf("SavedText"));
        Assert.Equal(Path.Combine("en", "ocean.txt"), _host.TextOf("FileText"));
        Assert.Equal(TextKeys.ToolParseTextWaiting.Text, _host.TextOf("StatusText"));
        Assert.Equal(5 * 4, _host.Find("Cells").childCount);
        Assert.Equal(7, _host.Find("Arrows").childCount);
        Assert.Contains("Pacific or\nAtlantic", _host.Find("Cells").GetComponentsInChildren<Engine.UI.Text>(false).Select(t => t.text));

        _host.Steps(60);
        Assert.Equal(1, tool.ProgressCount);

        _host.PressKey(KeyCode.Q);
        Assert.True(_host.StepUntil(() => tool.IsWaitingKey, maxFrames: 10));
        Assert.Equal(2, tool.ProgressCount);
        Assert.Null(tool.Board);
        Assert.Equal(0, _host.Find("Cells").childCount);
    }

    [Fact]
    public void A_pass_over_the_fixtures_saves_the_boards_that_pass_numbered_by_every_file_handled()
    {
        var folder = _files.CopyFixtures("texts");
        var tool = Open(folder);

        PressQThroughAll(tool);

        // en/ocean, malformed/no-size (skipped), malformed/short-answer (rejected), malformed/skipped-lines, ru/animals
        Assert.Equal(["1.txt", "4.txt", "5.txt"], Outputs(folder));
        foreach (var (number, width, height) in new[] { (1, 5, 4), (4, 5, 4), (5, 10, 12) })
        {
            var board = LoadOutput(folder, number);
            Assert.True(board.CheckBoardIsCorrect(out var error), $"{number}: {error}");
            Assert.Equal((width, height), (board.Width, board.Height));
        }
        Assert.Equal("СОВА", string.Concat(Enumerable.Range(8, 4).Reverse().Select(y => LoadOutput(folder, 5).GetCell(1, y)!.Text)));
        Assert.Equal((5, 3, 1, 1, 6, 2), (tool.Tally.Files, tool.Tally.Saved, tool.Tally.Rejected, tool.Tally.SkippedFiles, tool.Tally.SkippedLines, tool.Tally.MissingLetters));
        Assert.Equal("5", _host.TextOf("ProgressText"));
        Assert.Equal("3", _host.TextOf("SavedText"));
        Assert.Equal(TextKeys.ToolParseTextDone.Text, _host.TextOf("StatusText"));

        var lines = ErrorLines;
        Assert.Equal(5, _host.Logged.Count(l => l.Type == LogType.Log && l.Message.StartsWith("file = ", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.StartsWith("file = ", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count(l => l == "index out answer"));
        var noSize = Path.Combine("malformed", "no-size.txt");
        Assert.Contains($"{noSize} line 1: \"Ocean, five by four\" is not a board size such as [15,20]; the file is skipped", lines);
        var skipped = Path.Combine("malformed", "skipped-lines.txt");
        Assert.Equal([10, 11, 12, 13, 14, 15], lines.Where(l => l.StartsWith(skipped + " line ", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[2].TrimEnd(':'))));
    }

    [Fact]
    public void When_the_first_of_two_files_fails_the_check_the_second_is_saved_as_number_2()
    {
        _files.Write("two/a.txt", TextParseFixtures.Fixture("malformed/short-answer.txt"));
        _files.Write("two/b.txt", TextParseFixtures.Fixture("en/ocean.txt"));
        var tool = Open(_files.At("two"));

        PressQThroughAll(tool);

        Assert.Equal(["2.txt"], Outputs(_files.At("two")));
        Assert.Equal("OCEAN", string.Concat(Enumerable.Range(0, 5).Select(x => LoadOutput(_files.At("two"), 2).GetCell(x, 0)!.Text)));
    }

    [Fact]
    public void A_second_pass_reads_no_earlier_output_and_a_relative_folder_lies_under_the_data_folder()
    {
        var folder = Path.Combine(_host.DataPath, "texts");
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(TextParseFixtures.Source, "en", "ocean.txt"), Path.Combine(folder, "ocean.txt"));
        File.WriteAllBytes(Path.Combine(folder, "scan.jpg"), [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10]);

        PressQThroughAll(Open("texts"));
        var first = File.ReadAllText(Path.Combine(folder, "parse", "1.txt"));
        var again = Open("texts");
        PressQThroughAll(again);

        Assert.Equal((2, 1, 1), (again.Tally.Files, again.Tally.Saved, again.Tally.SkippedFiles));
        Assert.Equal(["1.txt"], Outputs(folder));
        Assert.Equal(first, File.ReadAllText(Path.Combine(folder, "parse", "1.txt")));
        Assert.Contains("scan.jpg: skipped: it is not UTF-8 text", ErrorLines);
    }

    [Theory]
    [InlineData("nowhere", "no such folder: ROOT/nowhere")]
    [InlineData("", "no folder to read is set")]
    public void A_missing_folder_is_told_and_the_tool_ends(string folder, string told)
    {
        var tool = Open(folder.Length == 0 ? "" : _files.At(folder));

        Assert.True(_host.StepUntil(() => tool.IsComplete, maxFrames: 5));
        Assert.Equal([told.Replace("ROOT", _files.Root)], ErrorLines);
        Assert.False(Directory.Exists(Path.Combine(_host.DataPath, Parse_MoreLanguages.OUTPUT_FOLDER)));
        Assert.Equal(TextKeys.ToolParseTextDone.Text, _host.TextOf("StatusText"));
        Assert.Empty(_host.Exceptions);
    }
}

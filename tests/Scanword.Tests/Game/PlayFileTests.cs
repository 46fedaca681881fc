using org.tessary.framework.services;

namespace Scanword.Tests.Game;

public sealed class PlayFileTests : IDisposable
{
    private readonly PlayHost _play = new();
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "scanword-play-" + Guid.NewGuid().ToString("N"));

    public PlayFileTests() => Directory.CreateDirectory(_outside);

    public void Dispose()
    {
        _play.Dispose();
        Directory.Delete(_outside, recursive: true);
    }

    private string Outside(BoardData board, string name = "received.json")
    {
        ServiceSaveData.SaveJson(new BoardSaveData(board), "tmp");
        var path = Path.Combine(_outside, name);
        File.Move(ServiceSaveData.GetPath("tmp"), path, overwrite: true);
        return path;
    }

    [Fact]
    public void A_received_file_is_played_in_a_copy_and_reopening_it_continues_the_copy()
    {
        var original = Outside(TestBoards.Small());
        var before = File.ReadAllText(original);

        var board = PlayFile.Open(original, out var error);
        Assert.Equal("", error);
        Assert.Equal("Play/received.json", board!.Filename);
        _play.OpenFile(board.Filename);
        _play.Tap(0, 1);
        _play.PressAll("КОТ");

        Assert.Equal(before, File.ReadAllText(original));
        var again = PlayFile.Open(original, out _);
        Assert.Equal("К", again!.GetCell(1, 1)!.UserText);
    }

    [Fact]
    public void A_changed_original_replaces_the_copy_and_a_file_that_is_no_scanword_is_refused()
    {
        var original = Outside(TestBoards.Small());
        var copy = PlayFile.Open(original, out _)!;
        copy.GetCell(1, 1)!.UserText = "К";
        ServiceSaveData.SaveJson(new BoardSaveData(copy), copy.Filename);
        var fixedBoard = TestBoards.Small();
        fixedBoard.GetCell(3, 1)!.Text = "М";
        Outside(fixedBoard);

        Assert.Equal("М", PlayFile.Open(original, out _)!.GetCell(3, 1)!.Text);
        Assert.Equal("", PlayFile.Open(original, out _)!.GetCell(1, 1)!.UserText);

        var junk = Path.Combine(_outside, "notes.txt");
        File.WriteAllText(junk, "not a scanword");
        Assert.Null(PlayFile.Open(junk, out var error));
        Assert.Contains("not a scanword file", error);
        Assert.Null(PlayFile.Open(Path.Combine(_outside, "missing"), out error));
        Assert.Contains("no such file", error);
    }
}

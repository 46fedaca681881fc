using System.Text;
using Engine;
using org.tessary.framework.services;

namespace Scanword.Tests.Legacy;

public sealed class LegacyProgressTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static CrossesController Controller(params CrossData[] crosses)
    {
        var holder = new GameObject("CrossesController");
        holder.SetActive(false);
        var controller = holder.AddComponent<CrossesController>();
        controller.Crosses.AddRange(crosses);
        holder.SetActive(true);
        return controller;
    }

    [Fact]
    public void Saved_letters_come_back_in_every_cell_including_the_empty_ones_line_by_line()
    {
        var cross = LegacyLevels.ThreeByTwo();
        cross.Lines[1].Cells[0].UserText = "к";
        cross.Lines[2].Cells[1].UserText = "Т";
        var controller = Controller(cross);

        controller.SaveProgress(cross);
        var saved = ServiceSaveData.Load<LevelSavedData>("Level1.gd")!;
        var fresh = LegacyLevels.ThreeByTwo();
        fresh.Lines[2].Cells[0].UserText = "x";
        controller.Crosses = [fresh];
        controller.LoadProgress();

        Assert.Equal(
            [(0, 0, ""), (0, 1, ""), (1, 0, "к"), (1, 1, ""), (2, 0, ""), (2, 1, "Т")],
            saved.cells.Select(c => (c.i, c.j, c.text)));
        Assert.Equal(["", "", "к", "", "", "Т"], fresh.Lines.SelectMany(l => l.Cells).Select(c => c.UserText));
    }

    [Fact]
    public void Creation_reads_progress_and_draws_previews_and_a_second_controller_removes_itself()
    {
        var cross = LegacyLevels.ThreeByTwo("Level2");
        ServiceSaveData.Save(new LevelSavedData { cells = [new() { i = 1, j = 0, text = "К" }, new() { i = 3, j = 0, text = "Ж" }, new() { i = 0, j = -1, text = "Ж" }] }, "Level2.gd");

        var first = Controller(cross, LegacyLevels.ThreeByTwo("Level3"));
        var second = Controller(LegacyLevels.ThreeByTwo("Level2"));
        _game.Host.Step();

        Assert.Same(first, CrossesController.Instance);
        Assert.True(second == null, "the second controller's object is gone");
        Assert.Equal("К", cross.Lines[1].Cells[0].UserText);
        Assert.Equal(["", "", "К", "", "", ""], cross.Lines.SelectMany(l => l.Cells).Select(c => c.UserText));
        Assert.All(first.Crosses, c => Assert.Equal(61, c.PreviewTexture!.width));
        Assert.Empty(_game.Host.Exceptions);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut short")]
    [InlineData("a profile")]
    [InlineData("no list")]
    public void A_damaged_foreign_or_empty_progress_file_gives_no_letters_and_breaks_nothing(string what)
    {
        var level = NrbfBytes(new LevelSavedData { cells = [new() { i = 1, j = 0, text = "я" }] });
        byte[] bytes = what switch
        {
            "empty" => [],
            "text" => Encoding.UTF8.GetBytes("К О Т"),
            "cut short" => level[..(level.Length / 2)],
            "no list" => NrbfBytes(new LevelSavedData { cells = null! }),
            _ => NrbfBytes(new UserData()),
        };
        File.WriteAllBytes(_game.PathOf("Level1.gd"), bytes);
        var cross = LegacyLevels.ThreeByTwo();
        cross.Lines[1].Cells[0].UserText = "а";

        Controller(cross);

        Assert.Equal("а", cross.Lines[1].Cells[0].UserText);
        Assert.NotNull(cross.PreviewTexture);
        Assert.Empty(_game.Host.Exceptions);
        if (what != "no list")
        {
            Assert.Contains(_game.ConsoleLines, l => l.Contains("Level1.gd is damaged", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Saving_nothing_writes_nothing()
    {
        Controller().SaveProgress(null);

        Assert.Empty(Directory.GetFiles(_game.Host.DataPath, "*.gd"));
    }

    [Fact]
    public void Converting_at_start_lists_the_level_files_that_read_in_number_order()
    {
        LegacyLevels.Folder(["Level1", "Level3", "Level12"], ("Level2", "not json"));
        var holder = new GameObject("CrossesController");
        holder.SetActive(false);
        var controller = holder.AddComponent<CrossesController>();
        controller.Crosses.Add(LegacyLevels.ThreeByTwo("Scene"));
        controller.IsConvert = true;
        holder.SetActive(true);

        _game.Host.Step();

        Assert.Equal(["Level1", "Level3", "Level12"], controller.Crosses.Select(c => c.Name));
        Assert.Contains(_game.ConsoleLines, l => l.Contains("Level2.json is damaged", StringComparison.Ordinal));
    }

    private static byte[] NrbfBytes(object record)
    {
        ServiceSaveData.Save(record, "scratch.bin");
        var bytes = File.ReadAllBytes(ServiceSaveData.GetPath("scratch.bin"));
        ServiceSaveData.RemoveFile("scratch.bin");
        return bytes;
    }
}

using Engine;

namespace Scanword.Tests.Generation;

public sealed class LayoutTests : IDisposable
{
    // Two down answers whose only clue cells stand to their left, crossed by one across answer.
    internal const string Cross = "#.#.\n#...\n#.#.\n";

    private static readonly Vector2Int Right = new(1, 0);
    private static readonly Vector2Int Down = new(0, -1);

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Text_sketch_gives_clue_and_letter_cells_with_top_line_as_top_row_and_an_arrow_per_answer()
    {
        var board = LayoutText.Parse(Cross, "cross.txt");

        Assert.Equal((4, 3), (board.Width, board.Height));
        Assert.True(board.GetCell(0, 2)!.IsQuestion);
        Assert.Equal(CellType.LETTER, board.GetCell(1, 2)!.Type);
        Assert.True(board.GetCell(2, 0)!.IsQuestion);
        var arrows = board.Arrows.Select(a => (a.Position, a.From, a.Direction)).ToList();
        Assert.Equal(
            [
                (new Vector2Int(1, 1), new Vector2Int(-1, 0), Right),
                (new Vector2Int(1, 2), new Vector2Int(-1, 0), Down),
                (new Vector2Int(3, 2), new Vector2Int(-1, 0), Down),
            ],
            arrows);
        Assert.All(board.Arrows, a => Assert.Same(board.GetCell(a.Position + a.From), board.GetQuestionCellForArrow(a)));
    }

    [Fact]
    public void Clue_before_a_run_is_preferred_over_a_neighbour()
    {
        var board = LayoutText.Parse("##\n#.\n#.\n", "a.txt");

        var arrow = Assert.Single(board.Arrows);
        Assert.Equal((new Vector2Int(1, 1), new Vector2Int(0, 1), Down), (arrow.Position, arrow.From, arrow.Direction));
    }

    [Theory]
    [InlineData("#.x.\n#...\n", 1, "'x'")]
    [InlineData("#...\n#..\n", 2, "3 cells where the first line has 4")]
    [InlineData("#..\n...\n", 1, "down answer from column 3 has no clue cell")]
    [InlineData("#.#\n###\n", 1, "belongs to no answer")]
    [InlineData("\n\n", 0, "no rows")]
    public void Bad_sketch_names_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<LayoutException>(() => LayoutText.Parse(text, "bad.txt"));

        Assert.Equal(("bad.txt", line), (e.File, e.Line));
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("bad.txt", e.Message);
    }

    [Fact]
    public void Reader_takes_a_scanword_file_with_empty_letters_or_a_sketch()
    {
        var dir = Directory.CreateTempSubdirectory("layout");
        try
        {
            var sketch = Path.Combine(dir.FullName, "cross.txt");
            File.WriteAllText(sketch, Cross.Replace("\n", "\r\n"));
            org.tessary.framework.services.ServiceSaveData.SaveJson(new BoardSaveData(LayoutText.Parse(Cross, "x")), "cross.json");
            var json = org.tessary.framework.services.ServiceSaveData.GetPath("cross.json");
            var broken = Path.Combine(dir.FullName, "broken.json");
            File.WriteAllText(broken, "{ \"Width\": 2,\n \"Height\": }");

            var fromSketch = LayoutReader.Read(sketch);
            var fromFile = LayoutReader.Read(json);

            Assert.Equal(3, fromSketch.Arrows.Count);
            Assert.Equal(
                fromSketch.Arrows.Select(a => (a.Position, a.From, a.Direction)),
                fromFile.Arrows.Select(a => (a.Position, a.From, a.Direction)));
            Assert.Equal("***", fromFile.GetAnswerMask(new Vector2Int(1, 1), Right));
            var e = Assert.Throws<LayoutException>(() => LayoutReader.Read(broken));
            Assert.Contains("broken.json", e.Message);
            Assert.Contains("line", e.Message);
            Assert.Throws<LayoutException>(() => LayoutReader.Read(Path.Combine(dir.FullName, "none.txt")));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}

using Engine;

namespace Scanword.Tests.Content;

/// <summary>The quality gates refuse each fault a shipped scanword must not have, and let a good one pass.</summary>
public sealed class ContentGatesTests
{
    // Two answers across (rows 1 and 2) and two down crossing them.
    private const string Square = "###\n#..\n#..\n";

    private static BoardData Board(string top, string bottom, string clue = "Подсказка")
    {
        var board = LayoutText.Parse(Square, "square.txt");
        foreach (var arrow in board.Arrows)
        {
            board.GetQuestionCellForArrow(arrow)!.Text = clue;
        }
        Write(board, 1, top);
        Write(board, 0, bottom);
        return board;
    }

    private static void Write(BoardData board, int y, string letters)
    {
        for (var i = 0; i < letters.Length; i++)
        {
            board.GetCell(new Vector2Int(1 + i, y))!.Text = letters[i].ToString();
        }
    }

    [Theory]
    [InlineData("ДА", "ОН", "Подсказка", null)]
    [InlineData("ДА", "АД", "Подсказка", "uses the word ДА twice")]
    [InlineData("ДЁ", "ОН", "Подсказка", "has the letter 'Ё', which is not on the on-screen keyboard")]
    [InlineData("DA", "ОН", "Подсказка", "has the letter 'D'")]
    [InlineData("ДА", "ОН", " ", "has no clue")]
    public void A_scanword_is_refused_for_the_fault_it_has(string top, string bottom, string clue, string? fault)
    {
        var verdict = ContentGates.Check(Board(top, bottom, clue));

        if (fault is null)
        {
            Assert.Null(verdict);
        }
        else
        {
            Assert.Contains(fault, verdict);
        }
    }

    [Fact]
    public void A_board_that_fails_the_board_check_is_refused_with_the_check_that_failed()
    {
        var board = Board("ДА", "ОН");
        board.SetCell(2, 0, null);

        Assert.Equal("fails the board check (CheckAllCellsInit)", ContentGates.Check(board));
    }

    [Theory]
    [InlineData(new[] { 0, 2, 4 }, true)]
    [InlineData(new[] { 0, 2, 4, 6 }, false)]
    [InlineData(new[] { 0, 2, 4, 7, 9, 11 }, true)]
    public void A_build_that_shows_one_answer_more_than_three_times_in_a_week_is_refused(int[] days, bool passes)
    {
        // One scanword a day, ДА among its answers on the listed days.
        var start = new DateTime(2027, 1, 1);
        var collections = Enumerable.Range(0, 12).Reverse()
            .Select(d => new BuiltCollection(
                new CollectionData { Date = start.AddDays(d).ToString("dd.MM.yyyy"), Count = 1 },
                [new BuiltScanword(Board("ДА", "ОН"), days.Contains(d) ? ["ДА", "ОН"] : ["ОН" + d], 0)]))
            .ToList();
        var build = new ContentBuild(collections, []);

        var refused = Record.Exception(() => ContentGates.Check(build));

        Assert.Equal(passes, refused is null);
        if (!passes)
        {
            Assert.Contains("shown 4 times in seven days", refused!.Message);
        }
    }
}

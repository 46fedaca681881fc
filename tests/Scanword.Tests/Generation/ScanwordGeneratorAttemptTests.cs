using Engine;
using Engine.Testing;
using Scanword.Tests.Model;

namespace Scanword.Tests.Generation;

public sealed class ScanwordGeneratorAttemptTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void A_seeded_run_finds_a_layout_that_passes_the_board_check_and_repeats_with_the_seed(int seed)
    {
        var first = FirstAccepted(seed, out var attempts);
        var again = FirstAccepted(seed, out var attemptsAgain);

        Assert.True(first.CheckBoardIsCorrect(out var error), error);
        Assert.Equal(attempts, attemptsAgain);
        Assert.Equal(Picture(first), Picture(again));
        Assert.All(Cells(first), c => Assert.Contains(c.Text, new[] { "???", "-", "+", "?", "" }));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_sweep_starts_at_the_top_left_place_and_fills_every_place(int seed)
    {
        Engine.Random.InitState(seed);
        var attempt = new ScanwordGeneratorAttempt(10, 9);

        attempt.FillBoardRandom();
        attempt.FillEmptyCellsToLetter();

        var first = attempt.Board.GetCell(0, 8)!;
        Assert.Equal((CellType.WORD, "???"), (first.Type, first.Text));
        Assert.Contains(attempt.Board.Arrows, a => a.Position + a.From == new Vector2Int(0, 8));
        Assert.True(attempt.Board.CheckAllCellsInit());
    }

    [Fact]
    public void Every_question_of_the_sweep_lays_out_an_answer_of_at_least_two_letters()
    {
        Engine.Random.InitState(5);
        var attempt = new ScanwordGeneratorAttempt(10, 9);

        attempt.FillBoardRandom();

        var board = attempt.Board;
        Assert.NotEmpty(board.Arrows);
        foreach (var arrow in board.Arrows)
        {
            Assert.Equal("???", board.GetQuestionCellForArrow(arrow)!.Text);
            foreach (var p in new[] { arrow.Position, arrow.Position + arrow.Direction })
            {
                Assert.Equal((CellType.LETTER, "-"), (board.GetCell(p)!.Type, board.GetCell(p)!.Text));
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_question_lays_out_its_answer_and_closes_the_place_after_it(int seed)
    {
        // On one row the only arrow of (0, 0) starts at (1, 0) and runs right, 2 to 4 letters long.
        Engine.Random.InitState(seed);
        var attempt = new ScanwordGeneratorAttempt(5, 1);

        Assert.True(attempt.GenerateQuestion(0, 0));

        var row = Enumerable.Range(0, 5).Select(x => attempt.Board.GetCell(x, 0) is { } c ? (c.Type == CellType.WORD ? "Q" : "L") + c.Text : "_").ToList();
        var length = row.Count(c => c == "L-");
        Assert.InRange(length, 2, 4);
        var expected = new[] { "Q???" }.Concat(Enumerable.Repeat("L-", length)).Concat(length < 4 ? new[] { "Q" } : []).ToList();
        Assert.Equal(expected, row.Take(expected.Count));
        Assert.All(row.Skip(expected.Count), c => Assert.Equal("_", c));
    }

    [Fact]
    public void A_placeholder_question_met_by_the_sweep_becomes_a_real_question()
    {
        var board = new BoardData(4, 4);
        board.SetCell(1, 2, new CellData { Type = CellType.WORD, Text = "", Position = new Vector2Int(1, 2) });
        var attempt = new ScanwordGeneratorAttempt(board);

        Assert.True(attempt.GenerateForCell(1, 2));

        Assert.Equal("???", board.GetCell(1, 2)!.Text);
        Assert.Single(board.Arrows);
    }

    [Fact]
    public void A_letter_never_replaces_a_letter_but_replaces_a_question()
    {
        var board = new BoardData(2, 1);
        var attempt = new ScanwordGeneratorAttempt(board);
        var old = new CellData { Type = CellType.LETTER, Text = "+" };
        board.SetCell(0, 0, old);
        board.SetCell(1, 0, new CellData { Type = CellType.WORD });

        attempt.AddedCell(0, 0, new CellData { Type = CellType.LETTER, Text = "-" });
        attempt.AddedCell(1, 0, new CellData { Type = CellType.LETTER, Text = "-" });

        Assert.Same(old, board.GetCell(0, 0));
        Assert.Equal(CellType.LETTER, board.GetCell(1, 0)!.Type);
    }

    [Theory]
    // A word of three letters across the top row without a question: its first letter becomes one.
    [InlineData(new[] { "LLL", "QQQ" }, true, 0, 1, 1, 1, 1, 0)]
    // Down the first column.
    [InlineData(new[] { "LQ", "LQ", "LQ" }, true, 0, 2, 0, 1, 0, -1)]
    public void A_word_without_a_question_gets_one_in_place_of_its_first_letter(string[] rows, bool result, int x, int y, int nextX, int nextY, int dx, int dy)
    {
        var board = Boards.FromRows(rows);
        var attempt = new ScanwordGeneratorAttempt(board);

        Assert.Equal(result, attempt.CorrectUnquestionWords());

        var question = board.GetCell(x, y)!;
        Assert.Equal((CellType.WORD, "?"), (question.Type, question.Text));
        var arrow = Assert.Single(board.Arrows);
        Assert.Equal((new Vector2Int(nextX, nextY), new Vector2Int(dx, dy), -new Vector2Int(dx, dy)), (arrow.Position, arrow.Direction, arrow.From));
        Assert.Same(question, board.GetQuestionCellForArrow(arrow));
        Assert.True(board.CheckBoardIsCorrect(out var error), error);
    }

    [Fact]
    public void An_isolated_letter_stops_the_repair_at_once()
    {
        var board = Boards.FromRows(new[] { "QQQ", "QLQ", "QQQ" });

        Assert.False(new ScanwordGeneratorAttempt(board).CorrectUnquestionWords());
        Assert.Equal(CellType.LETTER, board.GetCell(1, 1)!.Type);
    }

    private static BoardData FirstAccepted(int seed, out int attempts)
    {
        Engine.Random.InitState(seed);
        var attempt = new ScanwordGeneratorAttempt(10, 9);
        for (attempts = 1; attempts <= 100_000; attempts++)
        {
            if (attempt.Run())
            {
                return attempt.Board;
            }
        }
        throw new InvalidOperationException("no layout accepted");
    }

    internal static string Picture(BoardData board) =>
        string.Join("|", Cells(board).Select(c => $"{c.Position}{c.Type}{c.Text}"))
        + string.Join("|", board.Arrows.Select(a => $"{a.Position}{a.From}{a.Direction}"));

    private static IEnumerable<CellData> Cells(BoardData board)
    {
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                if (board.GetCell(x, y) is { } cell)
                {
                    yield return cell;
                }
            }
        }
    }
}

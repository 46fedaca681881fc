using Engine;

namespace Scanword.Tests.Model;

public sealed class BoardChecksTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string[], string[], string> Verdicts => new()
    {
        { "the same arrow twice wins over an absent place", ["QLL", "QL."], ["1,1,R", "1,1,R"], "CheckDoubleArrows" },
        { "an absent place", ["QLL", "QL."], ["1,1,R"], "CheckAllCellsInit" },
        { "an arrow that starts on a clue", ["QLL"], ["1,0,R", "0,0,R"], "CheckAllCellsInit" },
        { "a 2 x 2 picture leaves covered places absent", ["..L", "P.L"], ["2,1,D"], "CheckAllCellsInit" },
        { "an answer that starts inside another", ["QLLLL"], ["1,0,R", "3,0,R"], "CheckNotSubWords" },
        { "a crossing answer is no sub-word", ["QLLLL"], ["1,0,R", "3,0,D"], "OK" },
        { "a run of letters without an arrow", ["QLL"], [], "CheckUnquestionWords" },
        { "a consistent board", ["QLL", "QLQ"], ["1,1,R", "1,1,D"], "OK" },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Board_verdict_names_the_first_failing_check(string why, string[] rows, string[] arrows, string expected)
    {
        var board = Boards.FromRows(rows, arrows);

        var ok = board.CheckBoardIsCorrect(out var error);

        Assert.True(expected == error, why + ": " + error);
        Assert.Equal(expected == "OK", ok);
    }

    private static readonly Dictionary<string, Func<BoardData, bool>> Checks = new()
    {
        ["double"] = b => b.CheckDoubleArrows(),
        ["init"] = b => b.CheckAllCellsInit(),
        ["questions"] = b => b.CheckArrowsInQuestions(),
        ["sub"] = b => b.CheckNotSubWords(),
    };

    // Each check on its own, with the fault it looks for and a near miss it must let through.
    public static TheoryData<string, string[], string[], bool> SingleChecks => new()
    {
        { "double", ["QLL", "QLL"], ["1,1,R", "1,1,R"], false },
        { "double", ["QLL", "QLL"], ["1,1,R", "1,1,D"], true },
        { "init", ["QLL", "QL."], [], false },
        { "init", ["QLL", "QLL"], [], true },
        { "questions", ["QLQ"], ["1,0,R", "2,0,D"], false },
        { "questions", ["QLL"], ["1,0,R", "2,0,D"], true },
        // An absent place inside the run does not end it.
        { "sub", ["QL.LL"], ["1,0,R", "3,0,R"], false },
        // A clue ends the run, so an answer after it starts afresh.
        { "sub", ["QLQLL"], ["1,0,R", "3,0,R"], true },
        // Only the first arrow at a place is compared: the right-running one added second is not seen.
        { "sub", ["QLLLL"], ["1,0,R", "3,0,D", "3,0,R"], true },
    };

    [Theory]
    [MemberData(nameof(SingleChecks))]
    public void Each_check_finds_its_own_fault(string check, string[] rows, string[] arrows, bool expected)
    {
        var board = Boards.FromRows(rows, arrows);

        Assert.Equal(expected, Checks[check](board));
    }

    [Fact]
    public void Arrows_at_one_place_and_direction_are_doubles_whatever_their_question()
    {
        var board = Boards.FromRows(["QLL", "QLL"]);
        var upper = board.GetCell(0, 1)!;
        var lower = board.GetCell(0, 0)!;
        board.AddedArrow(upper, new ArrowData { Position = new Vector2Int(1, 1), From = Vector2Int.left, Direction = Vector2Int.right });
        board.AddedArrow(lower, new ArrowData { Position = new Vector2Int(1, 1), From = new Vector2Int(-1, -1), Direction = Vector2Int.right });

        Assert.False(board.CheckDoubleArrows());
        Assert.False(board.CheckBoardIsCorrect(out var error));
        Assert.Equal(BoardData.ERROR_DOUBLE_ARROWS, error);
    }

    public static TheoryData<string[], string[], int, int, string> Unserved => new()
    {
        { ["QLL"], [], 1, 0, BoardData.REASON_HORIZONTAL },
        // Starts a run down and a run to the right; the missing down arrow is reported first.
        { ["QQQ", "QLL", "QLQ"], ["1,1,R"], 1, 1, BoardData.REASON_VERTICAL },
        { ["QQQ", "QLQ"], [], 1, 0, BoardData.REASON_ISOLATED },
    };

    [Theory]
    [MemberData(nameof(Unserved))]
    public void Unserved_letter_is_found_with_its_reason(string[] rows, string[] arrows, int x, int y, string reason)
    {
        var board = Boards.FromRows(rows, arrows);
        var found = "";

        var cell = board.GetUnquestionWords(ref found);

        Assert.Same(board.GetCell(x, y), cell);
        Assert.Equal(reason, found);
    }

    [Fact]
    public void Served_board_leaves_the_callers_reason()
    {
        var board = Boards.FromRows(["QLL", "QLQ"], "1,1,R", "1,1,D");
        var reason = "untouched";

        Assert.Null(board.GetUnquestionWords(ref reason));
        Assert.Equal("untouched", reason);
        Assert.True(board.CheckAnswersForQuestions());
    }
}

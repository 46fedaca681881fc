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

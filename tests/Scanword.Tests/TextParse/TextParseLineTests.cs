using System.Text;
using Engine;

namespace Scanword.Tests.TextParse;

/// <summary>
/// How one bracketed text scanword becomes a board: the size line, each question line with its file rows
/// turned upside down, letters of any alphabet, and every line that cannot be taken skipped untouched.
/// </summary>
public sealed class TextParseLineTests
{
    private static BoardData Board(string line, out List<Vector2Int> missing, out bool taken, out string problem)
    {
        var board = new BoardData(10, 10);
        var cells = new List<Vector2Int>();
        taken = TextScanwordParser.ParseLine(board, line, out problem, cells.Add);
        missing = cells;
        return board;
    }

    private static string Letters(BoardData board, params (int X, int Y)[] cells) =>
        string.Concat(cells.Select(c => board.GetCell(c.X, c.Y) is { Type: CellType.LETTER } cell ? cell.Text : "_"));

    [Theory]
    // question, its text, arrow position, from, direction, letter cells, their letters, cells left without one
    [InlineData("[2,0][3,0][6,0][4][Река в Европе][ОДЕР]", 2, 9, "Река в Европе", 3, 9, -1, 0, 1, 0, "3 9,4 9,5 9,6 9", "ОДЕР", "")]
    [InlineData("[4,1][4,2][4,5][4][Дерево#хвойное][ЕЛЬ]", 4, 8, "Дерево\nхвойное", 4, 7, 0, 1, 0, -1, "4 7,4 6,4 5,4 4", "ЕЛЬ_", "4 4")]
    [InlineData("[0,9][1,8][3,8][1][Too#long][CATS]", 0, 0, "Too\nlong", 1, 1, -1, -1, 1, 0, "1 1,2 1,3 1", "CAT", "")]
    public void A_question_line_places_the_clue_the_arrow_and_the_letters_counting_file_rows_from_the_top(
        string line, int qx, int qy, string clue, int px, int py, int fx, int fy, int dx, int dy, string cells, string letters, string missing)
    {
        var board = Board(line, out var empty, out var taken, out var problem);

        Assert.True(taken, problem);
        var question = board.GetCell(qx, qy);
        Assert.Equal((CellType.WORD, clue, new Vector2Int(qx, qy), Vector2Int.one), (question!.Type, question.Text, question.Position, question.Size));
        var arrow = Assert.Single(board.Arrows);
        Assert.Equal((new Vector2Int(px, py), new Vector2Int(fx, fy), new Vector2Int(dx, dy)), (arrow.Position, arrow.From, arrow.Direction));
        Assert.Same(question, board.GetQuestionCellForArrow(arrow));
        var places = cells.Split(',').Select(c => c.Split(' ')).Select(c => (int.Parse(c[0]), int.Parse(c[1]))).ToArray();
        Assert.Equal(letters, Letters(board, places));
        Assert.All(places, p => Assert.Equal(new Vector2Int(p.Item1, p.Item2), board.GetCell(p.Item1, p.Item2)?.Position ?? new Vector2Int(p.Item1, p.Item2)));
        Assert.Equal(missing, string.Join(",", empty.Select(c => $"{c.x} {c.y}")));
    }

    [Theory]
    [InlineData("[2,0][3,0][6,0][4][Река в Европе]", "5 bracketed fields")]
    [InlineData("[2,0][3,0][6,0]", "3 bracketed fields")]
    [InlineData("Река в Европе, ОДЕР", "0 bracketed fields")]
    [InlineData("[2,0][3;0][6,0][4][Река][ОДЕР]", "the answer start \"3;0\" is not a place")]
    [InlineData("[2][3,0][6,0][4][Река][ОДЕР]", "the question \"2\" is not a place")]
    [InlineData("[2,0][3,0][6,0,1][4][Река][ОДЕР]", "the answer end \"6,0,1\" is not a place")]
    [InlineData("[2,0][3,0][6,0][четыре][Река][ОДЕР]", "the number \"четыре\" is not a whole number")]
    [InlineData("[10,0][3,0][6,0][4][Река][ОДЕР]", "the question (10, 0) lies outside the 10 x 10 board")]
    [InlineData("[2,0][3,-1][6,-1][4][Река][ОДЕР]", "the answer start (3, -1) lies outside")]
    [InlineData("[2,0][7,0][10,0][4][Река][ОДЕР]", "the answer end (10, 0) lies outside")]
    [InlineData("[2,0][2,7][2,12][4][Река][ОДЕРА]", "the answer end (2, 12) lies outside")]
    [InlineData("[2,0][3,0][6,0][4][Река][ОД Р]", "letter 3 of the answer is a blank")]
    [InlineData("[0,0][3,0][6,0][4][Река][ОДЕР]", "the question (0, 0) does not touch the answer's first cell (3, 0)")]
    [InlineData("[3,0][3,0][6,0][4][Река][ОДЕР]", "the question (3, 0) does not touch")]
    [InlineData("[4,1][4,0][4,3][4][Река][ОДЕР]", "the question (4, 1) lies on its own answer")]
    [InlineData("[4,0][3,0][6,0][4][Река][ОДЕР]", "the question (4, 0) lies on its own answer")]
    public void A_line_that_cannot_be_taken_is_skipped_and_leaves_the_board_untouched(string line, string problem)
    {
        var board = Board(line, out _, out var taken, out var told);

        Assert.False(taken);
        Assert.Contains(problem, told, StringComparison.Ordinal);
        Assert.Empty(board.Arrows);
        Assert.All(Enumerable.Range(0, 100), i => Assert.Null(board.GetCell(i % 10, i / 10)));
    }

    [Fact]
    public void Clues_and_letters_longer_than_a_scanword_file_holds_are_skipped()
    {
        Board($"[0,0][1,0][3,0][1][{new string('а', BoardSaveDataCheck.MAX_CLUE_LENGTH + 1)}][КОТ]", out _, out var longClue, out var clueProblem);
        Board($"[0,0][1,0][3,0][1][Кот][К{"о" + new string('\u0301', BoardSaveDataCheck.MAX_LETTER_LENGTH)}Т]", out _, out var longLetter, out var letterProblem);

        Assert.False(longClue);
        Assert.Contains("more than 1000", clueProblem, StringComparison.Ordinal);
        Assert.False(longLetter);
        Assert.Contains("letter 2 of the answer has 17 characters", letterProblem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ÄPFEL", "Ä,P,F,E,L")]
    [InlineData("STRAßE", "S,T,R,A,ß,E")]
    [InlineData("ΘΑΛΑΣΣΑ", "Θ,Α,Λ,Α,Σ,Σ,Α")]
    [InlineData("ЇЖАК", "Ї,Ж,А,К")]
    // "и" with a combining breve is one letter, and is stored as the one character "й".
    [InlineData("ЧАИ\u0306", "Ч,А,Й")]
    // A letter that has no single character keeps its mark.
    [InlineData("ДО\u0304М", "Д,О\u0304,М")]
    public void An_answer_in_any_alphabet_fills_one_cell_per_letter(string answer, string letters)
    {
        var expected = letters.Split(',');
        var board = Board($"[0,0][1,0][{expected.Length},0][1][Слово][{answer}]", out var missing, out var taken, out var problem);

        Assert.True(taken, problem);
        Assert.Empty(missing);
        Assert.Equal(expected, Enumerable.Range(1, expected.Length).Select(x => board.GetCell(x, 9)!.Text));
    }

    [Theory]
    [InlineData("[15,20]", 15, 20)]
    [InlineData("Scanword [7,3] from the paper", 7, 3)]
    [InlineData("size, big [4,5]", 4, 5)]
    [InlineData("[ 8 , 9 ]", 8, 9)]
    [InlineData("[1000,1]", 1000, 1)]
    public void The_first_line_gives_width_and_height(string line, int width, int height)
    {
        var result = TextScanwordParser.Parse(line + "\n", "size.txt", _ => { });

        Assert.Equal((width, height), (result.Board!.Width, result.Board.Height));
    }

    [Theory]
    [InlineData("", "is not a board size")]
    [InlineData("15x20", "is not a board size")]
    [InlineData("[15]", "is not a board size")]
    [InlineData("[fifteen,20]", "is not a board size")]
    [InlineData("[2,0][3,0][6,0][4][Река в Европе][ОДЕР]", "is not a board size")]
    [InlineData("[0,5]", "a board of 0 x 5 cannot be made")]
    [InlineData("[1001,5]", "a board of 1001 x 5 cannot be made")]
    public void A_file_whose_first_line_is_not_a_size_is_skipped_naming_its_line(string line, string problem)
    {
        var told = new List<TextParseMessage>();

        var result = TextScanwordParser.Parse(line + "\n[2,0][3,0][6,0][4][Река][ОДЕР]\n", "a.txt", told.Add);

        Assert.Null(result.Board);
        var message = Assert.Single(told);
        Assert.StartsWith("a.txt line 1: ", message.ToString(), StringComparison.Ordinal);
        Assert.Contains(problem, message.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Skipped_lines_are_told_with_their_line_numbers_and_blank_lines_are_passed_over()
    {
        var told = new List<TextParseMessage>();

        var result = TextScanwordParser.Parse("[10,10]\r\n\r\n[2,0][3,0][6,0][4][Река]\r\n   \r\n[2,0][3,0][6,0][4][Река][ОД]\r\n", "a.txt", told.Add);

        Assert.Equal(1, result.SkippedLines);
        Assert.Equal(2, result.MissingLetters);
        Assert.Equal([(3, false), (5, true), (5, true)], told.Select(m => (m.Line, m.IsMissingLetter)));
        Assert.StartsWith("a.txt line 3: 5 bracketed fields, 6 are needed", told[0].ToString(), StringComparison.Ordinal);
        Assert.Equal("a.txt line 5: index out answer: the answer has no letter for the cell (6, 9)", told[2].ToString());
        Assert.Equal("Д", result.Board!.GetCell(4, 9)!.Text);
    }

    [Fact]
    public void A_file_that_is_not_text_is_skipped_with_the_reason()
    {
        using var folder = new TextParseFixtures();
        File.WriteAllBytes(folder.At("picture.png"), [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0xFF, 0xFE]);
        File.WriteAllBytes(folder.At("zeros.txt"), Encoding.UTF8.GetBytes("[5,4]\n\0\0\0"));
        File.WriteAllBytes(folder.At("huge.txt"), new byte[TextScanwordParser.MAX_FILE_BYTES + 1]);
        var told = new List<string>();

        var results = new[] { "picture.png", "zeros.txt", "huge.txt" }.Select(f => TextScanwordParser.Read(folder.At(f), f, m => told.Add(m.ToString()))).ToList();

        Assert.All(results, r => Assert.Null(r.Board));
        Assert.Equal(
            ["picture.png: skipped: it is not UTF-8 text", "zeros.txt: skipped: it holds zero bytes, so it is not text", $"huge.txt: skipped: {TextScanwordParser.MAX_FILE_BYTES + 1} bytes, more than the {TextScanwordParser.MAX_FILE_BYTES} a scanword text may have"],
            told);
    }

    [Theory]
    [InlineData("en/ocean.txt", 5, 4, 7)]
    [InlineData("ru/animals.txt", 10, 12, 36)]
    public void The_fixture_scanwords_pass_the_board_checks_also_with_a_byte_order_mark_and_windows_line_ends(string name, int width, int height, int arrows)
    {
        using var folder = new TextParseFixtures();
        var text = TextParseFixtures.Fixture(name);
        var windows = folder.Write("windows.txt", "\uFEFF" + text.ReplaceLineEndings("\r\n"));

        foreach (var result in new[] { TextScanwordParser.Parse(text, name, _ => Assert.Fail("nothing is told")), TextScanwordParser.Read(windows, name, _ => Assert.Fail("nothing is told")) })
        {
            var board = result.Board!;
            Assert.True(board.CheckBoardIsCorrect(out var error), error);
            Assert.Equal((width, height, arrows), (board.Width, board.Height, board.Arrows.Count));
        }
    }
}

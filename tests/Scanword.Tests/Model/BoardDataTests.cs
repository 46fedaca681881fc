using Engine;

namespace Scanword.Tests.Model;

public sealed class BoardDataTests : IDisposable
{
    private static readonly Vector2Int Right = Vector2Int.right;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(0, 4, false)]
    public void New_board_is_empty_and_knows_its_grid(int x, int y, bool onGrid)
    {
        var board = new BoardData(3, 4);

        Assert.Equal((3, 4), (board.Width, board.Height));
        Assert.Empty(board.Arrows);
        Assert.Equal(onGrid, board.IsCheck(x, y));
        Assert.Equal(onGrid, board.IsCheck(new Vector2Int(x, y)));
        Assert.True(board.CheckAllCellsInit() == false);
    }

    [Fact]
    public void Large_cell_clears_what_it_covers_and_ties_arrows_to_itself()
    {
        var board = new BoardData(4, 4);
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                board.SetCell(x, y, Boards.Letter(x, y));
            }
        }
        board.SetCell(3, 3, null);
        var picture = new CellData { Position = new Vector2Int(1, 1), Size = new Vector2Int(2, 2), Type = CellType.IMAGE };

        board.SetCell(1, 1, picture);
        var arrow = new ArrowData { Position = new Vector2Int(3, 1), From = new Vector2Int(-1, 0), Direction = Right };
        board.AddedArrow(null, arrow);

        Assert.Same(picture, board.GetCell(1, 1));
        Assert.All(new[] { (2, 1), (1, 2), (2, 2) }, p => Assert.Null(board.GetCell(p.Item1, p.Item2)));
        Assert.Same(picture, board.FindQuestionCell(new Vector2Int(2, 2)));
        Assert.Null(board.FindQuestionCell(new Vector2Int(3, 3)));
        Assert.Same(picture, board.GetQuestionCellForArrow(arrow));
        Assert.Same(arrow, board.GetArrowForQuestion(new Vector2Int(2, 1)));
        Assert.Null(board.GetArrowForQuestion(new Vector2Int(1, 1)));
    }

    [Fact]
    public void Arrows_keep_the_order_they_were_added_in()
    {
        var board = Boards.FromRows(["QLL", "QLL"]);
        var first = new ArrowData { Position = new Vector2Int(1, 1), From = Vector2Int.left, Direction = Right };
        var second = new ArrowData { Position = new Vector2Int(1, 1), From = new Vector2Int(-1, -1), Direction = Vector2Int.down };
        board.AddedArrow(null, first);
        board.AddedArrow(null, second);
        board.AddedArrow(board.GetCell(0, 0), first);

        Assert.Equal(new[] { first, second }, board.GetArrows(new Vector2Int(1, 1)));
        Assert.Same(first, board.GetArrow(new Vector2Int(1, 1)));
        Assert.Same(board.GetCell(0, 0), board.GetQuestionCellForArrow(first));
        Assert.Equal(new[] { first, second }, board.Arrows);
        Assert.Empty(board.GetArrows(new Vector2Int(2, 0)));
    }

    [Fact]
    public void Arrow_without_a_clue_is_dropped_and_logged()
    {
        var board = Boards.FromRows(["LL"]);

        board.AddedArrow(null, new ArrowData { Position = new Vector2Int(0, 0), From = new Vector2Int(0, 1), Direction = Right });

        Assert.Empty(board.Arrows);
        Assert.Contains("BoardData.AddedArrow: cellData is null or arrowData is null", _game.ConsoleLines);
    }

    [Fact]
    public void Answer_mask_and_length_stop_at_a_clue_or_a_hole()
    {
        var board = Boards.FromRows(["LLLQL", "Q.LLL"]);
        board.GetCell(0, 1)!.Text = "К";
        board.GetCell(2, 1)!.Text = "Т";

        Assert.Equal("К*Т", board.GetAnswerMask(new Vector2Int(0, 1), Right));
        Assert.Equal(3, board.GetAnswerLenght(new Vector2Int(0, 1), Right));
        Assert.Equal("", board.GetAnswerMask(new Vector2Int(3, 1), Right));
        Assert.Equal("", board.GetAnswerMask(new Vector2Int(1, 0), Right));
        Assert.Equal(0, board.GetAnswerLenght(new Vector2Int(1, 0), Right));
        Assert.Equal("Т*", board.GetAnswerMask(new Vector2Int(2, 1), Vector2Int.down));
    }

    [Fact]
    public void Short_word_fills_part_of_a_longer_run_and_reports_the_rest()
    {
        var board = Boards.FromRows(["QLLLL"]);
        board.GetCell(4, 0)!.Text = "Ы";
        var arrow = new ArrowData { Position = new Vector2Int(1, 0), From = Vector2Int.left, Direction = Right };
        board.AddedArrow(null, arrow);

        board.SetQuestion(arrow, new WordData { Word = "КОТ", Questions = ["Мяу", "Ус", "Хв"] });

        Assert.Equal("Ус", board.GetCell(0, 0)!.Text);
        Assert.Equal("КОТЫ", string.Concat(Enumerable.Range(1, 4).Select(x => board.GetCell(x, 0)!.Text)));
        Assert.Contains("i = 3    word = КОТ", _game.ConsoleLines);
    }

    [Theory]
    [InlineData(new[] { "abc", "de", "fg" }, "de")]
    [InlineData(new[] { "abc" }, "abc")]
    [InlineData(new string[0], "")]
    public void Short_question_is_the_first_of_the_shortest(string[] questions, string expected) =>
        Assert.Equal(expected, new WordData { Questions = [.. questions] }.GetShortQuestion());

    [Theory]
    [InlineData("аааааааа", "ааа", 42)] // 7 letters (one clue), 3 right
    [InlineData("ёёё", "ЁЁЁ", 100)]
    [InlineData("ёе", "еЁ", 100)]
    [InlineData("к", "", 0)]
    public void Progress_counts_letters_entered_right_in_any_case_and_with_or_without_the_dots_of_io(string answers, string entered, int percent)
    {
        var board = Boards.FromRows(["Q" + new string('L', answers.Length)]);
        for (var i = 0; i < answers.Length; i++)
        {
            board.GetCell(i + 1, 0)!.Text = answers[i].ToString();
            board.GetCell(i + 1, 0)!.UserText = i < entered.Length ? entered[i].ToString() : "";
        }
        if (answers.Length == 8)
        {
            board.SetCell(8, 0, Boards.Question(8, 0));
        }

        Assert.Equal(percent, board.ProgressPercentage);
    }

    [Fact]
    public void Board_without_letters_has_no_progress() => Assert.Equal(0, Boards.FromRows(["QQ"]).GetProgressPercentage());

    [Fact]
    public void Preview_is_the_first_picture_in_column_order_and_is_kept()
    {
        var board = Boards.FromRows(["L..", "...", "...", "...", "...", "..L"]);
        board.SetCell(2, 0, new CellData { Position = new Vector2Int(2, 0), Size = Vector2Int.one, Type = CellType.IMAGE, Text = Boards.Picture(3, 3) });
        board.SetCell(0, 5, new CellData { Position = new Vector2Int(0, 5), Size = Vector2Int.one, Type = CellType.IMAGE, Text = Boards.Picture(5, 4) });

        var first = board.RandomTexture;
        board.SetCell(0, 5, Boards.Letter(0, 5));

        Assert.Equal((5, 4), (first!.width, first.height));
        Assert.Same(first, board.GetRandomTexture());
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void Undecodable_picture_is_missing_and_logged(string text)
    {
        var cell = new CellData { Type = CellType.IMAGE, Text = text };

        Assert.Null(cell.Texture);
        Assert.Contains(_game.Host.Logged, l => l.Message.StartsWith("CellData.GetTexture", StringComparison.Ordinal));
    }

    public static TheoryData<string, int[]> Lengths => new()
    {
        { "Q.....", [2, 3, 4, 5] },
        { "Q...L.", [2, 4, 5] },
        { "Q..Q..", [2] },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Available_lengths_end_before_a_clue_a_hole_or_the_border(string row, int[] expected)
    {
        var board = Boards.FromRows([row]);

        Assert.Equal(expected, board.GetAvailableLenghts(new Vector2Int(1, 0), Right, 6));
    }

    [Fact]
    public void Arrow_over_the_start_of_another_of_the_same_direction_is_a_duplicate()
    {
        var board = Boards.FromRows(["QLLLLL", "QLLLLL", "QLLLLL"], "1,2,R");

        Assert.True(board.IsDuplicateArrow(new ArrowData { Position = new Vector2Int(3, 2), Direction = Right }));
        Assert.False(board.IsDuplicateArrow(new ArrowData { Position = new Vector2Int(3, 2), Direction = Vector2Int.down }));
        Assert.False(board.IsDuplicateArrow(new ArrowData { Position = new Vector2Int(3, 1), Direction = Right }));
    }

    [Fact]
    public void Reset_empties_every_place_and_arrow()
    {
        var board = Boards.FromRows(["QLL"], "1,0,R");
        var cell = board.GetCell(1, 0)!;
        cell.UserText = "а";

        board.Reset();
        cell.Reset();

        Assert.Empty(board.Arrows);
        Assert.Null(board.GetCell(0, 0));
        Assert.Equal((CellType.LETTER, "", "", new Vector2Int(1, 0)), (cell.Type, cell.Text, cell.UserText, cell.Position));
    }
}

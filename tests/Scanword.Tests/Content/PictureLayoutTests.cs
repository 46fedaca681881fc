using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Scanword.Tests.Content;

/// <summary>The 2 x 2 picture clue of a printed layout: one picture cell on an edge, with one answer leading away from it.</summary>
public sealed class PictureLayoutTests
{
    [Theory]
    [InlineData(10, 12, 2)]
    [InlineData(10, 12, 3)]
    [InlineData(11, 13, 4)]
    [InlineData(12, 14, 8)]
    [InlineData(12, 15, 10)]
    [InlineData(13, 16, 8)]
    [InlineData(14, 18, 3)]
    [InlineData(15, 20, 2)]
    [InlineData(15, 20, 6)]
    public void A_layout_with_a_picture_block_holds_one_2x2_picture_with_one_arrow_leading_away(int width, int height, int seed)
    {
        var board = new PrintedLayoutMaker(width, height) { PictureBlocks = 1 }.Make(seed);

        Assert.NotNull(board);
        var cells = Cells(board).ToList();
        var picture = Assert.Single(cells, c => c.Type == CellType.IMAGE);
        Assert.Equal(new Vector2Int(2, 2), picture.Size);
        Assert.Equal("", picture.Text);
        Assert.All(cells.Where(c => c != picture), c => Assert.Equal(Vector2Int.one, c.Size));
        Assert.Equal((width * height) - 3, cells.Count);
        // Away from the clue bands of the first row and column.
        Assert.InRange(picture.Position.x, 1, width - 2);
        Assert.InRange(picture.Position.y, 0, height - 3);

        var arrow = Assert.Single(board.Arrows, a => board.GetQuestionCellForArrow(a) == picture);
        Assert.Equal(-arrow.Direction, arrow.From);
        Assert.Same(picture, board.FindQuestionCell(arrow.Position + arrow.From));
        Assert.InRange(board.GetAnswerLenght(arrow.Position, arrow.Direction), 3, 9);

        Assert.True(PrintedLayoutMaker.CheckLayout(board, out var error), error);
        AssertNoDiagonalCornerIsShared(board);
    }

    // Layouts the maker made before it knew picture blocks, one fingerprint each ("null" where it found none).
    [Theory]
    [InlineData(10, 12, 1, "null")]
    [InlineData(10, 12, 2, "2D7A4BEDCA0A69B6")]
    [InlineData(10, 12, 3, "3189C0C222905664")]
    [InlineData(12, 15, 2, "ABAA75DE6F938522")]
    [InlineData(12, 15, 3, "null")]
    [InlineData(15, 20, 3, "3C8A181BE73E613A")]
    public void Without_picture_blocks_the_maker_makes_the_layouts_it_always_made(int width, int height, int seed, string fingerprint)
    {
        Assert.Equal(fingerprint, Fingerprint(new PrintedLayoutMaker(width, height) { PictureBlocks = 0 }.Make(seed)));
        Assert.Equal(fingerprint, Fingerprint(new PrintedLayoutMaker(width, height).Make(seed)));
    }

    [Fact]
    public void Where_no_block_fits_the_maker_gives_null_unless_a_layout_without_it_will_do()
    {
        // Too narrow and too low for a block with room for its answer.
        var (width, height) = (4, 5);
        var plain = Enumerable.Range(1, 40).Select(seed => (Seed: seed, Board: new PrintedLayoutMaker(width, height).Make(seed))).First(s => s.Board is not null);

        Assert.Null(new PrintedLayoutMaker(width, height) { PictureBlocks = 1 }.Make(plain.Seed));
        var optional = new PrintedLayoutMaker(width, height) { PictureBlocks = 1, PictureBlocksOptional = true }.Make(plain.Seed);
        Assert.Equal(Fingerprint(plain.Board), Fingerprint(optional));
    }

    [Fact]
    public void The_layout_check_accepts_the_places_a_picture_covers_and_nothing_else_absent()
    {
        // A 2 x 2 picture at (0, 0) with two answers right of it, under a row of letters and one of clues.
        var board = new BoardData(4, 4);
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                var clue = (x, y) is (0, 2) or (0, 3) or (1, 3) or (3, 3) or (2, 3);
                board.SetCell(x, y, new CellData { Position = new Vector2Int(x, y), Size = Vector2Int.one, Type = clue ? CellType.WORD : CellType.LETTER });
            }
        }
        board.SetCell(0, 0, new CellData { Position = Vector2Int.zero, Size = new Vector2Int(2, 2), Type = CellType.IMAGE });
        Add(board, (2, 0), (-1, 0), Vector2Int.right);
        Add(board, (2, 1), (-1, 0), Vector2Int.right);
        Add(board, (1, 2), (-1, 0), Vector2Int.right);
        Add(board, (2, 2), (0, 1), new Vector2Int(0, -1));
        Add(board, (3, 2), (0, 1), new Vector2Int(0, -1));

        Assert.False(board.CheckBoardIsCorrect(out var plain));
        Assert.Equal(BoardData.ERROR_ALL_CELLS_INIT, plain);
        Assert.True(PrintedLayoutMaker.CheckLayout(board, out var error), error);

        board.SetCell(3, 0, null);
        Assert.False(PrintedLayoutMaker.CheckLayout(board, out error));
        Assert.Equal(BoardData.ERROR_ALL_CELLS_INIT, error);
    }

    private static void Add(BoardData board, (int X, int Y) position, (int X, int Y) from, Vector2Int direction) =>
        board.AddedArrow(null, new ArrowData { Position = new Vector2Int(position.X, position.Y), From = new Vector2Int(from.X, from.Y), Direction = direction });

    private static IEnumerable<CellData> Cells(BoardData board) =>
        Enumerable.Range(0, board.Width).SelectMany(x => Enumerable.Range(0, board.Height).Select(y => board.GetCell(x, y))).OfType<CellData>();

    private static void AssertNoDiagonalCornerIsShared(BoardData board)
    {
        foreach (var arrow in board.Arrows.Where(a => a.From is { x: not 0, y: not 0 }))
        {
            var beside = board.FindQuestionCell(arrow.Position + new Vector2Int(arrow.From.x, 0));
            var above = board.FindQuestionCell(arrow.Position + new Vector2Int(0, arrow.From.y));
            Assert.False(beside is { IsQuestion: true } || above is { IsQuestion: true }, $"the diagonal arrow to {arrow.Position} shares its corner");
        }
    }

    /// <summary>Every cell's kind, size and text and every arrow, in board order, hashed.</summary>
    private static string Fingerprint(BoardData? board)
    {
        if (board is null)
        {
            return "null";
        }
        var text = new StringBuilder();
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                var c = board.GetCell(x, y);
                text.Append(c is null ? "-" : $"{(int)c.Type}{c.Size.x}{c.Size.y}[{c.Text}]");
            }
        }
        foreach (var a in board.Arrows)
        {
            text.Append($"|{a.Position.x},{a.Position.y},{a.From.x},{a.From.y},{a.Direction.x},{a.Direction.y}");
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}

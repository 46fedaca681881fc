using Engine;

namespace Scanword.Tests.Model;

/// <summary>
/// Builds boards from rows drawn top row first: 'Q' a clue cell, 'L' a letter cell, 'P' the lower-left of a
/// 2 x 2 picture cell, any other character an absent place. Arrows are "x,y,R" or "x,y,D"; each belongs
/// to the clue at its left (R) or above it (D), or to the first clue of the board when there is none.
/// </summary>
internal static class Boards
{
    public static BoardData FromRows(string[] rows, params string[] arrows)
    {
        var height = rows.Length;
        var width = rows[0].Length;
        var board = new BoardData(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = Cell(rows[height - 1 - y][x], x, y);
                if (cell is not null)
                {
                    board.SetCell(x, y, cell);
                }
            }
        }
        foreach (var arrow in arrows)
        {
            var parts = arrow.Split(',');
            var position = new Vector2Int(int.Parse(parts[0]), int.Parse(parts[1]));
            var right = parts[2] == "R";
            var from = right ? Vector2Int.left : Vector2Int.up;
            var question = board.IsCheck(position + from) ? board.FindQuestionCell(position + from) : null;
            question ??= FirstQuestion(board);
            board.AddedArrow(question, new ArrowData { Position = position, From = from, Direction = right ? Vector2Int.right : Vector2Int.down });
        }
        return board;
    }

    public static CellData Letter(int x, int y, string text = "") =>
        new() { Position = new Vector2Int(x, y), Size = Vector2Int.one, Type = CellType.LETTER, Text = text };

    public static CellData Question(int x, int y, string text = "?") =>
        new() { Position = new Vector2Int(x, y), Size = Vector2Int.one, Type = CellType.WORD, Text = text };

    /// <summary>The Base64 text of a PNG of the given size, as picture cells hold it.</summary>
    public static string Picture(int width, int height) => Convert.ToBase64String(new Texture2D(width, height).EncodeToPNG());

    private static CellData? Cell(char c, int x, int y) => c switch
    {
        'Q' => Question(x, y),
        'L' => Letter(x, y),
        'P' => new CellData { Position = new Vector2Int(x, y), Size = new Vector2Int(2, 2), Type = CellType.IMAGE, Text = Picture(2, 2) },
        _ => null,
    };

    private static CellData FirstQuestion(BoardData board)
    {
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                if (board.GetCell(x, y) is { IsQuestion: true } q)
                {
                    return q;
                }
            }
        }
        throw new InvalidOperationException("the board has no clue cell");
    }
}

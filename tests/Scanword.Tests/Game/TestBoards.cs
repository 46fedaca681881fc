using Engine;

namespace Scanword.Tests.Game;

/// <summary>Small boards drawn as text, one row per line from the top: '#' a clue, '@' a picture, a letter a letter cell.</summary>
internal static class TestBoards
{
    /// <summary>A white 1 x 1 PNG, for picture cells.</summary>
    public const string PICTURE = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8/5+hHgAHggJ/PchI7wAAAABJRU5ErkJggg==";

    /// <summary>
    /// КОТ across the middle row and ЁЖ across the bottom one, with the words down from the top row:
    /// К-Ё and О-Ж. Т stands between a picture and a clue, so it is in one word only.
    /// </summary>
    public static BoardData Small()
    {
        var board = FromRows("# # # @", "# К О Т", "# Ё Ж #");
        Arrow(board, (1, 1), (-1, 0), (1, 0));
        Arrow(board, (1, 0), (-1, 0), (1, 0));
        Arrow(board, (1, 1), (0, 1), (0, -1));
        Arrow(board, (2, 1), (0, 1), (0, -1));
        return board;
    }

    public static BoardData FromRows(params string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ')).ToArray();
        var board = new BoardData(cells[0].Length, cells.Length);
        for (var row = 0; row < cells.Length; row++)
        {
            var y = cells.Length - 1 - row;
            for (var x = 0; x < cells[row].Length; x++)
            {
                var mark = cells[row][x];
                var cell = new CellData { Position = new Vector2Int(x, y), Size = Vector2Int.one };
                (cell.Type, cell.Text) = mark switch
                {
                    "#" => (CellType.WORD, $"Вопрос\n{x}-{y}"),
                    "@" => (CellType.IMAGE, PICTURE),
                    _ => (CellType.LETTER, mark),
                };
                board.SetCell(x, y, cell);
            }
        }
        return board;
    }

    public static void Arrow(BoardData board, (int X, int Y) position, (int X, int Y) from, (int X, int Y) direction) =>
        board.AddedArrow(null, new ArrowData
        {
            Position = new Vector2Int(position.X, position.Y),
            From = new Vector2Int(from.X, from.Y),
            Direction = new Vector2Int(direction.X, direction.Y),
        });
}

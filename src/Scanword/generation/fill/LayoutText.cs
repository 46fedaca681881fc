using Engine;

/// <summary>
/// Reads a layout sketched as text: one line per row, the top row first, <c>#</c> a clue cell and
/// <c>.</c> a letter cell. Every maximal run of two or more letters across or down is an answer.
/// </summary>
/// <remarks>
/// An answer's clue is the <c>#</c> before it (left of an across run, above a down run). When there is
/// none, the first <c>#</c> among the other places the arrow pictures allow is taken: for an across run
/// above, below, then the diagonals up-left, down-left, up-right, down-right of its first letter; for a
/// down run left, right, then up-left, up-right, down-left, down-right. A clue cell is shared by at most
/// <see cref="BoardSaveDataCheck.MAX_ARROWS_PER_PLACE"/> answers.
/// </remarks>
public static class LayoutText
{
    public const char CLUE = '#';
    public const char LETTER = '.';

    private static readonly Vector2Int Right = new(1, 0);
    private static readonly Vector2Int Down = new(0, -1);

    private static readonly Vector2Int[] AcrossClues =
    [
        new(-1, 0), new(0, 1), new(0, -1), new(-1, 1), new(-1, -1), new(1, 1), new(1, -1),
    ];

    private static readonly Vector2Int[] DownClues =
    [
        new(0, 1), new(-1, 0), new(1, 0), new(-1, 1), new(1, 1), new(-1, -1), new(1, -1),
    ];

    /// <summary>The board of the sketch, with empty clue and letter cells and an arrow for every answer.</summary>
    /// <exception cref="LayoutException">An unknown character, ragged lines, an answer without a clue cell or a letter in no answer.</exception>
    public static BoardData Parse(string text, string file)
    {
        var rows = Rows(text, file);
        var height = rows.Count;
        var width = rows[0].Length;
        var board = new BoardData(width, height);
        for (var line = 0; line < height; line++)
        {
            for (var x = 0; x < width; x++)
            {
                var y = height - 1 - line;
                var type = rows[line][x] == CLUE ? CellType.WORD : CellType.LETTER;
                board.SetCell(x, y, new CellData { Position = new Vector2Int(x, y), Size = Vector2Int.one, Type = type });
            }
        }
        AddArrows(board, file);
        return board;
    }

    private static List<string> Rows(string text, string file)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        while (lines.Count > 0 && lines[^1].Trim().Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }
        if (lines.Count == 0)
        {
            throw new LayoutException(file, 0, "the layout has no rows");
        }
        if (lines.Count > BoardSaveDataCheck.MAX_SIDE || lines[0].Length > BoardSaveDataCheck.MAX_SIDE)
        {
            throw new LayoutException(file, 0, $"a layout has 1 to {BoardSaveDataCheck.MAX_SIDE} rows and columns");
        }
        for (var i = 0; i < lines.Count; i++)
        {
            CheckLine(lines[i], i + 1, lines[0].Length, file);
        }
        return lines;
    }

    private static void CheckLine(string line, int number, int width, string file)
    {
        for (var x = 0; x < line.Length; x++)
        {
            if (line[x] is not (CLUE or LETTER))
            {
                throw new LayoutException(file, number, $"column {x + 1}: '{line[x]}' is neither '{CLUE}' (a clue) nor '{LETTER}' (a letter)");
            }
        }
        if (line.Length != width)
        {
            throw new LayoutException(file, number, $"{line.Length} cells where the first line has {width}");
        }
    }

    private static void AddArrows(BoardData board, string file)
    {
        var inAnswer = new bool[board.Width, board.Height];
        var clueUses = new Dictionary<Vector2Int, int>();
        foreach (var direction in new[] { Right, Down })
        {
            foreach (var start in RunStarts(board, direction))
            {
                var from = ClueFor(board, start, direction, clueUses)
                    ?? throw new LayoutException(file, LineOf(board, start),
                        $"the {Name(direction)} answer from column {start.x + 1} has no clue cell next to its first letter");
                clueUses[start + from] = clueUses.GetValueOrDefault(start + from) + 1;
                board.AddedArrow(null, new ArrowData { Position = start, From = from, Direction = direction });
                for (var p = start; board.IsCheck(p) && !IsClue(board, p); p += direction)
                {
                    inAnswer[p.x, p.y] = true;
                }
            }
        }
        CheckEveryLetterAnswered(board, inAnswer, file);
    }

    private static IEnumerable<Vector2Int> RunStarts(BoardData board, Vector2Int direction)
    {
        for (var line = 0; line < board.Height; line++)
        {
            for (var x = 0; x < board.Width; x++)
            {
                var p = new Vector2Int(x, board.Height - 1 - line);
                if (!IsLetter(board, p) || IsLetter(board, p - direction))
                {
                    continue;
                }
                if (IsLetter(board, p + direction))
                {
                    yield return p;
                }
            }
        }
    }

    private static Vector2Int? ClueFor(BoardData board, Vector2Int start, Vector2Int direction, Dictionary<Vector2Int, int> uses)
    {
        foreach (var from in direction == Right ? AcrossClues : DownClues)
        {
            var place = start + from;
            if (IsClue(board, place) && uses.GetValueOrDefault(place) < BoardSaveDataCheck.MAX_ARROWS_PER_PLACE)
            {
                return from;
            }
        }
        return null;
    }

    private static void CheckEveryLetterAnswered(BoardData board, bool[,] inAnswer, string file)
    {
        for (var line = 0; line < board.Height; line++)
        {
            for (var x = 0; x < board.Width; x++)
            {
                var y = board.Height - 1 - line;
                if (!inAnswer[x, y] && !IsClue(board, new Vector2Int(x, y)))
                {
                    throw new LayoutException(file, line + 1, $"column {x + 1}: the letter belongs to no answer of two or more letters");
                }
            }
        }
    }

    private static bool IsLetter(BoardData board, Vector2Int p) => board.IsCheck(p) && board.GetCell(p) is { IsQuestion: false };

    private static bool IsClue(BoardData board, Vector2Int p) => board.IsCheck(p) && board.GetCell(p) is { IsQuestion: true };

    private static int LineOf(BoardData board, Vector2Int p) => board.Height - p.y;

    private static string Name(Vector2Int direction) => direction == Right ? "across" : "down";
}

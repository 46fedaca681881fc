using System.Globalization;
using Engine;
using org.tessary.framework.extensions;

/// <summary>
/// Cuts the pages of a scanword site: the links of a listing page, and a puzzle script into the cells,
/// clues, pictures and arrows of a board. Everything here reads outside input, so a piece that does not
/// make sense is told on the error console and left out, and nothing is ever placed outside the board.
/// </summary>
public static class ScanwordScript
{
    public const string LIST_BEGIN = "<div class=\"category-description\">";
    public const string LIST_END = "<div class=\"pagenav ";
    public const string LINK_BEGIN = "<a href=\"";
    public const string LINK_END = "\">";
    public const string SCRIPT_BEGIN = "<script data-optimized=\"1\" src=\"";
    public const string SCRIPT_END = "\" ></script>";
    public const string CELL_BEGIN = "<cell";
    public const string CELL_END = "</cell>";
    public const string X_BEGIN = "x=\\\"";
    public const string Y_BEGIN = "y=\\\"";
    public const string VALUE_END = "\\\"";
    public const string SOLUTION_BEGIN = "solution=\\\"";
    public const string CLUE_BEGIN = "clue word";
    public const string CLUE_END = "</clue>";
    public const string CLUE_TEXT = "\">";
    public const string IMAGE_BEGIN = "<encoded-image>";
    public const string IMAGE_END = "</encoded-image>";
    public const string ARROW_BEGIN = "<arrow";
    public const string ARROW_END = "</arrow>";
    public const string FROM_BEGIN = "from=\\\"";
    public const string TO_BEGIN = "to=\\\"";
    public const string CLUE_LINE_BREAK = "\\\\n";
    public const string CLUE_QUOTE = "&#34;";

    public const int MAX_LINKS = 1000;
    public const int MAX_CELLS = 10000;
    public const int MAX_ARROW_PASSES = 50;

    /// <summary>Columns or rows of the largest board a site may describe; real scanwords have a few dozen.</summary>
    public const int MAX_SIDE = 200;

    /// <summary>The addresses between the listing's start and end markers, in page order, at most <see cref="MAX_LINKS"/>.</summary>
    public static List<string> GetLinksForPage(string text)
    {
        var links = new List<string>();
        var start = text.IndexOf(LIST_BEGIN, StringComparison.Ordinal);
        var end = start < 0 ? -1 : text.IndexOf(LIST_END, start + LIST_BEGIN.Length, StringComparison.Ordinal);
        var part = end < 0 ? "" : text[(start + LIST_BEGIN.Length)..end];
        while (links.Count < MAX_LINKS)
        {
            var begin = part.IndexOf(LINK_BEGIN, StringComparison.Ordinal);
            var close = begin < 0 ? -1 : part.IndexOf(LINK_END, begin + LINK_BEGIN.Length, StringComparison.Ordinal);
            if (close < 0)
            {
                Debug.LogError(part + LINK_BEGIN);
                break;
            }
            links.Add(part[(begin + LINK_BEGIN.Length)..close]);
            part = part.Remove(begin, close + LINK_END.Length - begin);
        }
        return links;
    }

    /// <summary>The puzzle script's address: the last script tag of the optimised form; empty when there is none.</summary>
    public static string GetScriptAddress(string page) => StringExtensions.GetSubStringFromEnd(page, SCRIPT_BEGIN, SCRIPT_END);

    /// <summary>Each piece from <see cref="CELL_BEGIN"/> through <see cref="CELL_END"/>, at most <see cref="MAX_CELLS"/>.</summary>
    public static List<string> CutCells(string text)
    {
        var pieces = new List<string>();
        var from = 0;
        while (pieces.Count < MAX_CELLS)
        {
            var begin = text.IndexOf(CELL_BEGIN, from, StringComparison.Ordinal);
            var end = text.IndexOf(CELL_END, from, StringComparison.Ordinal);
            if (begin < 0 || end < 0)
            {
                break;
            }
            // Removing the piece from the text and searching from the start again finds what searching on from here finds.
            if (end < begin)
            {
                from = end + CELL_END.Length;
                continue;
            }
            pieces.Add(text[begin..(end + CELL_END.Length)]);
            from = end + CELL_END.Length;
        }
        return pieces;
    }

    /// <summary>
    /// The place (0-based) and size of a cell from its 1-based column and row texts; "3-5" is a range of
    /// three. False when either text is empty or does not start with a whole number.
    /// </summary>
    public static bool ParsePosAndSize(string x, string y, out Vector2Int position, out Vector2Int size)
    {
        position = Vector2Int.zero;
        size = Vector2Int.one;
        if (!TryRange(x, out var a, out var width) || !TryRange(y, out var b, out var height))
        {
            return false;
        }
        size = new Vector2Int(width, height);
        position = new Vector2Int(a - 1, b - 1);
        return true;
    }

    /// <summary>The board's size: the far edges of every cell that can stand on a board of at most <see cref="MAX_SIDE"/> a side.</summary>
    public static Vector2Int CalculateSize(IEnumerable<string> pieces)
    {
        var size = Vector2Int.zero;
        foreach (var piece in pieces)
        {
            if (ParsePosAndSize(Read(piece, X_BEGIN), Read(piece, Y_BEGIN), out var position, out var cellSize) && CanStand(position, cellSize))
            {
                size = new Vector2Int(Math.Max(size.x, position.x + cellSize.x), Math.Max(size.y, position.y + cellSize.y));
            }
        }
        return size;
    }

    /// <summary>
    /// Reads one piece onto the board: a question with its clue, a letter, or a picture question, with the
    /// arrows it holds. False, with the reason on the console, when the piece is left out.
    /// </summary>
    public static bool ParseCell(int width, int height, string piece, BoardData board, long maxPictureLength, out int skippedArrows)
    {
        skippedArrows = 0;
        var x = Read(piece, X_BEGIN);
        var y = Read(piece, Y_BEGIN);
        var clue = Clue(StringExtensions.GetSubString(piece, CLUE_BEGIN, CLUE_END));
        var solution = Read(piece, SOLUTION_BEGIN);
        var picture = StringExtensions.GetSubString(piece, IMAGE_BEGIN, IMAGE_END);
        if (!ParsePosAndSize(x, y, out var position, out var size) || (clue.Length == 0 && solution.Length == 0 && picture.Length == 0))
        {
            Debug.LogError("str = " + piece + "   ________      x = " + x + "     y = " + y + "    clue = " + clue + "    solution = " + solution);
            return false;
        }
        position = new Vector2Int(position.x, height - position.y - size.y);
        if (!CanStand(position, size) || position.x + size.x > width || position.y + size.y > height)
        {
            Debug.LogError($"the cell x = {x}, y = {y} lies outside the {width} x {height} board and is left out");
            return false;
        }
        var cell = MakeCell(position, size, clue, solution, picture);
        if (TooLong(cell, maxPictureLength) is { } problem)
        {
            Debug.LogError($"the cell x = {x}, y = {y} is left out: {problem}");
            return false;
        }
        board.SetCell(position.x, position.y, cell);
        skippedArrows = ParseArrows(piece, position, board, cell);
        return true;
    }

    /// <summary>Registers the arrows of a piece; returns how many were left out because their question would lie off the board.</summary>
    public static int ParseArrows(string piece, Vector2Int position, BoardData board, CellData cell)
    {
        var skipped = 0;
        // Once no element is left every further pass would find nothing, so the passes stop there.
        for (var pass = 0; pass < MAX_ARROW_PASSES && piece.Contains(ARROW_BEGIN, StringComparison.Ordinal); pass++)
        {
            var element = StringExtensions.GetSubString(piece, ARROW_BEGIN, ARROW_END);
            piece = StringExtensions.RemoveTagHTML(piece, "arrow", true, true);
            if (element.Length == 0)
            {
                continue;
            }
            var from = Read(element, FROM_BEGIN);
            var to = Read(element, TO_BEGIN);
            if (from.Length == 0 || to.Length == 0)
            {
                break;
            }
            var arrow = new ArrowData { Position = position, Direction = to == "right" ? new Vector2Int(1, 0) : new Vector2Int(0, -1), From = Side(from) };
            if (!board.IsCheck(arrow.Position + arrow.From))
            {
                Debug.LogError($"the arrow from \"{from}\" of the cell at ({position.x}, {position.y}) has its question outside the board and is left out");
                skipped++;
                continue;
            }
            board.AddedArrow(cell, arrow);
        }
        return skipped;
    }

    private static Vector2Int Side(string from)
    {
        switch (from)
        {
            case "top": return new Vector2Int(0, 1);
            case "bottom": return new Vector2Int(0, -1);
            case "left": return new Vector2Int(-1, 0);
            case "right": return new Vector2Int(1, 0);
            default:
                Debug.LogError("unsupport from = " + from);
                return Vector2Int.zero;
        }
    }

    private static CellData MakeCell(Vector2Int position, Vector2Int size, string clue, string solution, string picture) =>
        clue.Length > 0 ? new CellData { Position = position, Size = size, Type = CellType.WORD, Text = clue }
        : picture.Length == 0 ? new CellData { Position = position, Size = size, Type = CellType.LETTER, Text = solution }
        : new CellData { Position = position, Size = size, Type = CellType.IMAGE, Text = picture };

    /// <summary>The board checks refuse a file with longer texts, so such a cell would lose the whole scanword.</summary>
    private static string? TooLong(CellData cell, long maxPictureLength)
    {
        var (limit, what) = cell.Type switch
        {
            CellType.WORD => ((long)BoardSaveDataCheck.MAX_CLUE_LENGTH, "clue"),
            CellType.IMAGE => (Math.Min(maxPictureLength, BoardSaveDataCheck.MAX_PICTURE_LENGTH), "encoded picture"),
            _ => (BoardSaveDataCheck.MAX_LETTER_LENGTH, "solution"),
        };
        return cell.Text.Length > limit ? $"its {what} has {cell.Text.Length} characters, more than {limit}" : null;
    }

    private static string Clue(string element)
    {
        var at = element.IndexOf(CLUE_TEXT, StringComparison.Ordinal);
        if (element.Length == 0 || at < 0)
        {
            return element;
        }
        return element[(at + CLUE_TEXT.Length)..].Replace(CLUE_LINE_BREAK, "\n", StringComparison.Ordinal).Replace(CLUE_QUOTE, "", StringComparison.Ordinal);
    }

    private static string Read(string text, string begin) => StringExtensions.GetSubString(text, begin, VALUE_END);

    private static bool CanStand(Vector2Int position, Vector2Int size) =>
        position.x >= 0 && position.y >= 0 && size.x >= 1 && size.y >= 1 && position.x + size.x <= MAX_SIDE && position.y + size.y <= MAX_SIDE;

    /// <summary>The first number of a text and how many it spans up to its second number; a second part that is not a number spoils it.</summary>
    private static bool TryRange(string text, out int first, out int span)
    {
        span = 1;
        first = 0;
        var parts = text.Split('-', '\n', '\r');
        if (text.Length == 0 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out first))
        {
            return false;
        }
        if (parts.Length > 1 && parts[1].Trim().Length > 0)
        {
            if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var last))
            {
                return false;
            }
            span = (int)Math.Clamp((long)last - first + 1, int.MinValue, int.MaxValue);
        }
        return true;
    }
}

/// <summary>
/// Decides whether a scanword read from a file can stand as a board, and says what is wrong and where
/// when it cannot. The limits are far above any real scanword; they keep a damaged or hostile file from
/// exhausting memory or from being rewritten at full size after every letter.
/// </summary>
public static class BoardSaveDataCheck
{
    /// <summary>Columns or rows of the largest board.</summary>
    public const int MAX_SIDE = 1000;

    /// <summary>Characters of a clue; real clues run to a few dozen.</summary>
    public const int MAX_CLUE_LENGTH = 1000;

    /// <summary>Characters of an answer letter or a player's letter.</summary>
    public const int MAX_LETTER_LENGTH = 16;

    /// <summary>Characters of a picture in Base64, about 6 MB of PNG or JPEG.</summary>
    public const int MAX_PICTURE_LENGTH = 8 * 1024 * 1024;

    /// <summary>Characters of the free texts "Date" and "Author".</summary>
    public const int MAX_NOTE_LENGTH = 1000;

    /// <summary>Arrows per place of the board: a clue cell points at a few words at most.</summary>
    public const int MAX_ARROWS_PER_PLACE = 4;

    /// <summary>Empty when the board can stand; otherwise the first fault, with the member that holds it.</summary>
    public static string FindProblem(BoardSaveData data)
    {
        if (data.Width <= 0 || data.Height <= 0 || data.Width > MAX_SIDE || data.Height > MAX_SIDE)
        {
            return $"Width, Height: {data.Width} x {data.Height} is no board size (1 to {MAX_SIDE} a side)";
        }
        return NoteProblem(data.Date, "Date") ?? NoteProblem(data.Author, "Author")
            ?? CellsProblem(data) ?? ArrowsProblem(data) ?? "";
    }

    private static string? NoteProblem(string? text, string member) =>
        text is { Length: > MAX_NOTE_LENGTH } ? $"{member}: {text.Length} characters, more than {MAX_NOTE_LENGTH}" : null;

    private static string? CellsProblem(BoardSaveData data)
    {
        var cells = data.Cells;
        if (cells is null || cells.Count == 0)
        {
            return "Cells: the board has no cells";
        }
        if (cells.Count > data.Width * data.Height)
        {
            return $"Cells: {cells.Count} cells, more than the {data.Width * data.Height} places of the board";
        }
        for (var i = 0; i < cells.Count; i++)
        {
            if (CellProblem(data, cells[i]) is { } problem)
            {
                return $"Cells[{i}]{At(cells[i]?.Position)}: {problem}";
            }
        }
        return null;
    }

    private static string? CellProblem(BoardSaveData data, CellSaveData? cell)
    {
        if (cell is null)
        {
            return "the cell is empty";
        }
        if (cell.Position is null)
        {
            return "the cell has no Position";
        }
        if (!InGrid(data, cell.Position.X, cell.Position.Y))
        {
            return $"the cell lies outside the {data.Width} x {data.Height} board";
        }
        if (cell.Size is null)
        {
            return "the cell's Size is null";
        }
        if (!SizeFits(data, cell.Position, cell.Size))
        {
            return $"a cell of {cell.Size.X} x {cell.Size.Y} reaches over the edge of the {data.Width} x {data.Height} board";
        }
        var limit = cell.Type switch
        {
            CellType.WORD => MAX_CLUE_LENGTH,
            CellType.IMAGE => MAX_PICTURE_LENGTH,
            _ => MAX_LETTER_LENGTH,
        };
        if (cell.Text is { } text && text.Length > limit)
        {
            return $"Text: {text.Length} characters, more than {limit}";
        }
        if (cell.UserText is { Length: > MAX_LETTER_LENGTH } userText)
        {
            return $"UserText: {userText.Length} characters, more than {MAX_LETTER_LENGTH}";
        }
        return null;
    }

    private static string? ArrowsProblem(BoardSaveData data)
    {
        var arrows = data.Arrows ?? [];
        var most = (long)data.Width * data.Height * MAX_ARROWS_PER_PLACE;
        if (arrows.Count > most)
        {
            return $"Arrows: {arrows.Count} arrows, more than {most} for a {data.Width} x {data.Height} board";
        }
        for (var i = 0; i < arrows.Count; i++)
        {
            var arrow = arrows[i];
            var problem = arrow switch
            {
                null => "the arrow is empty",
                { Position: null } => "the arrow has no Position",
                { From: null } => "the arrow has no From",
                { Direction: null } => "the arrow has no Direction",
                _ when !InGrid(data, arrow.Position.X, arrow.Position.Y) => $"the arrow starts outside the {data.Width} x {data.Height} board",
                _ => null,
            };
            if (problem is not null)
            {
                return $"Arrows[{i}]{At(arrow?.Position)}: {problem}";
            }
        }
        return null;
    }

    private static string At(SaveVector2Int? position) => position is null ? "" : $" at ({position.X}, {position.Y})";

    private static bool InGrid(BoardSaveData data, int x, int y) => x >= 0 && x < data.Width && y >= 0 && y < data.Height;

    private static bool SizeFits(BoardSaveData data, SaveVector2Int position, SaveVector2Int size) =>
        size.X >= 0 && size.Y >= 0 && size.X <= data.Width - position.X && size.Y <= data.Height - position.Y;
}

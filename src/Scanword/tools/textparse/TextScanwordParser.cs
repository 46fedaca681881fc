using System.Globalization;
using System.Text;
using Engine;
using org.tessary.framework.services;

/// <summary>
/// Turns a scanword written as bracketed text lines into a board: the first line gives the size, every
/// further line one question with its answer. The file counts rows from the top, the board from the
/// bottom. Lines that cannot be taken are skipped and told; nothing is ever placed outside the board.
/// </summary>
public static class TextScanwordParser
{
    /// <summary>Bytes of the largest file read: a 15 x 20 scanword is about 10 KB of text.</summary>
    public const int MAX_FILE_BYTES = 1024 * 1024;

    /// <summary>Written for each cell of an answer that has no letter for it.</summary>
    public const string INDEX_OUT_ANSWER = "index out answer";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the file at <paramref name="path"/>, named <paramref name="name"/> in the messages.</summary>
    public static TextScanwordResult Read(string path, string name, Action<TextParseMessage> report)
    {
        if (ReadText(path, out var problem) is { } text)
        {
            return Parse(text, name, report);
        }
        report(new TextParseMessage(name, 0, problem));
        return new TextScanwordResult(null, 0, 0);
    }

    /// <summary>The file's text, or null with the reason when it is too large, unreadable or not UTF-8 text.</summary>
    public static string? ReadText(string path, out string problem)
    {
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > MAX_FILE_BYTES)
            {
                problem = $"skipped: {stream.Length} bytes, more than the {MAX_FILE_BYTES} a scanword text may have";
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            var text = StrictUtf8.GetString(bytes);
            if (text.Contains('\0'))
            {
                problem = "skipped: it holds zero bytes, so it is not text";
                return null;
            }
            problem = "";
            return text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        catch (DecoderFallbackException)
        {
            problem = "skipped: it is not UTF-8 text";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"skipped: it cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>The board a whole text describes; none when its first line is not a size.</summary>
    public static TextScanwordResult Parse(string text, string name, Action<TextParseMessage> report)
    {
        using var lines = new StringReader(text);
        var first = lines.ReadLine() ?? "";
        if (!TryParseSize(first, out var width, out var height, out var problem))
        {
            report(new TextParseMessage(name, 1, problem));
            return new TextScanwordResult(null, 0, 0);
        }
        var board = new BoardData(width, height);
        var skipped = 0;
        var missing = 0;
        var number = 1;
        for (var line = lines.ReadLine(); line is not null; line = lines.ReadLine())
        {
            number++;
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }
            var at = number;
            if (ParseLine(board, line, out problem, cell => { missing++; report(MissingLetter(name, at, cell)); }))
            {
                continue;
            }
            skipped++;
            report(new TextParseMessage(name, number, problem));
        }
        return new TextScanwordResult(board, skipped, missing);
    }

    /// <summary>
    /// Reads the size line, "[width,height]": split at every ",", "[" and "]", the second and third parts.
    /// Text before the first "[" is not part of the size; a line of several bracketed fields is no size.
    /// </summary>
    public static bool TryParseSize(string line, out int width, out int height, out string problem)
    {
        width = height = 0;
        var bracket = line.IndexOf('[');
        var parts = line[Math.Max(bracket, 0)..].Split(',', '[', ']');
        // A file that lacks its size line starts with a question, whose first place would pass for a size.
        var question = line.Count(c => c == '[') > 1;
        if (question || parts.Length < 3 || !TryNumber(parts[1], out width) || !TryNumber(parts[2], out height))
        {
            problem = $"\"{Shorten(line)}\" is not a board size such as [15,20]; the file is skipped";
            return false;
        }
        var max = BoardSaveDataCheck.MAX_SIDE;
        if (width < 1 || height < 1 || width > max || height > max)
        {
            problem = $"a board of {width} x {height} cannot be made (1 to {max} a side); the file is skipped";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Places one question line on <paramref name="board"/>: the clue cell, the arrow from the answer's first
    /// cell, and a letter in each answer cell that has one (<paramref name="missingLetter"/> hears of each that
    /// has none). False, with nothing placed, when the line cannot be taken.
    /// </summary>
    public static bool ParseLine(BoardData board, string line, out string problem, Action<Vector2Int>? missingLetter = null)
    {
        var h = board.Height;
        if (TextScanwordLine.TryParse(line, board.Width, h, out problem) is not { } fields)
        {
            return false;
        }
        var (q, s) = (fields.Question, fields.Start);
        var question = Cell(q.x, h - 1 - q.y, CellType.WORD, fields.Clue);
        board.SetCell(q.x, h - 1 - q.y, question);
        var arrow = new ArrowData
        {
            Position = new Vector2Int(s.x, h - 1 - s.y),
            From = new Vector2Int(q.x - s.x, s.y - q.y),
            Direction = fields.IsDown ? Vector2Int.down : Vector2Int.right,
        };
        board.AddedArrow(question, arrow);
        for (var k = 0; k < fields.CellCount; k++)
        {
            var cell = fields.IsDown ? new Vector2Int(s.x, h - 1 - (s.y + k)) : new Vector2Int(s.x + k, h - 1 - s.y);
            if (k < fields.Letters.Length)
            {
                board.SetCell(cell.x, cell.y, Cell(cell.x, cell.y, CellType.LETTER, fields.Letters[k]));
            }
            else
            {
                missingLetter?.Invoke(cell);
            }
        }
        return true;
    }

    /// <summary>
    /// Writes the board as a scanword file at <paramref name="path"/>, whole or not at all; the reason
    /// when the game's reader would refuse it (and nothing is written).
    /// </summary>
    public static string? Save(BoardData board, string path)
    {
        var data = new BoardSaveData(board);
        if (!data.IsConsistent(out var problem))
        {
            return problem;
        }
        AtomicFile.WriteAllBytes(path, ServiceSaveData.ToJsonBytes(data));
        return null;
    }

    /// <summary>A cell knows its own place: the file form stores it from there, not from where the board holds it.</summary>
    private static CellData Cell(int x, int y, CellType type, string text) =>
        new() { Position = new Vector2Int(x, y), Size = Vector2Int.one, Type = type, Text = text };

    private static TextParseMessage MissingLetter(string name, int line, Vector2Int cell) =>
        new(name, line, $"{INDEX_OUT_ANSWER}: the answer has no letter for the cell ({cell.x}, {cell.y})", IsMissingLetter: true);

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "…";
}

using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// One question line of a text scanword, "[qx,qy][sx,sy][ex,ey][number][clue][answer]", with file
/// positions (rows counted from the top) and the answer split into letters of any alphabet.
/// </summary>
public sealed class TextScanwordLine
{
    /// <summary>Brackets split a line into parts; the six fields stand at the odd ones.</summary>
    public const int FIELD_COUNT = 6;

    private TextScanwordLine(Vector2Int question, Vector2Int start, Vector2Int end, string clue, string[] letters)
    {
        Question = question;
        Start = start;
        End = end;
        Clue = clue;
        Letters = letters;
    }

    public Vector2Int Question { get; }

    public Vector2Int Start { get; }

    public Vector2Int End { get; }

    /// <summary>The clue with every "#" turned into a line break.</summary>
    public string Clue { get; }

    /// <summary>
    /// The answer's letters, one per cell. A letter is what a reader sees as one character, so a letter
    /// typed as a base and a combining mark ("и" + breve) fills one cell, as "й" does.
    /// </summary>
    public string[] Letters { get; }

    /// <summary>Whether the answer runs down its column; otherwise it runs right along its row.</summary>
    public bool IsDown => Start.x == End.x;

    /// <summary>The cells from the start to the end; none when the end lies before the start.</summary>
    public int CellCount => Math.Max(0, IsDown ? End.y - Start.y + 1 : End.x - Start.x + 1);

    /// <summary>
    /// The fields of a line of a board of <paramref name="width"/> x <paramref name="height"/>, or null with
    /// <paramref name="problem"/> saying why the line cannot be taken: missing fields, a field that is not a
    /// number, a place off the board, a clue that does not touch its answer or stands on it, or a clue or
    /// letter longer than a scanword file holds.
    /// </summary>
    public static TextScanwordLine? TryParse(string line, int width, int height, out string problem)
    {
        var parts = line.Split('[', ']');
        var fields = parts.Length / 2;
        if (fields < FIELD_COUNT)
        {
            problem = $"{fields} bracketed fields, {FIELD_COUNT} are needed: [question x,y][start x,y][end x,y][number][clue][answer]";
            return null;
        }
        if (!TryPlace(parts[1], "question", width, height, out var question, out problem)
            || !TryPlace(parts[3], "answer start", width, height, out var start, out problem)
            || !TryPlace(parts[5], "answer end", width, height, out var end, out problem))
        {
            return null;
        }
        if (ArrowProblem(question, start, end) is { } arrow)
        {
            problem = arrow;
            return null;
        }
        if (!TryNumber(parts[7], out _))
        {
            problem = $"the number \"{parts[7]}\" is not a whole number";
            return null;
        }
        var clue = parts[9].Replace('#', '\n').Normalize(NormalizationForm.FormC);
        if (clue.Length > BoardSaveDataCheck.MAX_CLUE_LENGTH)
        {
            problem = $"the clue has {clue.Length} characters, more than {BoardSaveDataCheck.MAX_CLUE_LENGTH}";
            return null;
        }
        var parsed = new TextScanwordLine(question, start, end, clue, SplitLetters(parts[11]));
        problem = parsed.LetterProblem() ?? "";
        return problem.Length == 0 ? parsed : null;
    }

    private static bool TryPlace(string text, string what, int width, int height, out Vector2Int place, out string problem)
    {
        place = default;
        var xy = text.Split(',');
        if (xy.Length != 2 || !TryNumber(xy[0], out var x) || !TryNumber(xy[1], out var y))
        {
            problem = $"the {what} \"{text}\" is not a place x,y of two whole numbers";
            return false;
        }
        if (x < 0 || x >= width || y < 0 || y >= height)
        {
            problem = $"the {what} ({x}, {y}) lies outside the {width} x {height} board";
            return false;
        }
        place = new Vector2Int(x, y);
        problem = "";
        return true;
    }

    /// <summary>
    /// An arrow is drawn from a clue that touches the answer's first cell, side or corner; a clue farther
    /// away would have no arrow, and a clue inside its own answer would be overwritten by a letter.
    /// </summary>
    private static string? ArrowProblem(Vector2Int question, Vector2Int start, Vector2Int end)
    {
        var offset = question - start;
        if (offset == Vector2Int.zero || Math.Abs(offset.x) > 1 || Math.Abs(offset.y) > 1)
        {
            return $"the question ({question.x}, {question.y}) does not touch the answer's first cell ({start.x}, {start.y})";
        }
        var down = start.x == end.x;
        var onAnswer = down
            ? question.x == start.x && question.y >= start.y && question.y <= end.y
            : question.y == start.y && question.x >= start.x && question.x <= end.x;
        return onAnswer ? $"the question ({question.x}, {question.y}) lies on its own answer" : null;
    }

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static string[] SplitLetters(string answer)
    {
        var letters = new List<string>();
        var elements = StringInfo.GetTextElementEnumerator(answer.Normalize(NormalizationForm.FormC));
        while (elements.MoveNext())
        {
            letters.Add(elements.GetTextElement());
        }
        return letters.ToArray();
    }

    /// <summary>
    /// A blank or a control character would stand in a cell as a letter nobody can type. Letters beyond the
    /// answer's last cell are never placed, so they are not looked at.
    /// </summary>
    private string? LetterProblem()
    {
        for (var i = 0; i < Math.Min(CellCount, Letters.Length); i++)
        {
            var letter = Letters[i];
            if (letter.Length > BoardSaveDataCheck.MAX_LETTER_LENGTH)
            {
                return $"letter {i + 1} of the answer has {letter.Length} characters, more than {BoardSaveDataCheck.MAX_LETTER_LENGTH}";
            }
            if (letter.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            {
                return $"letter {i + 1} of the answer is a blank or a control character";
            }
        }
        return null;
    }
}

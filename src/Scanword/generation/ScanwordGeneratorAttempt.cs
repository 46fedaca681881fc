using Engine;
using org.tessary.framework.extensions;

/// <summary>
/// One layout of the scanword generator: question cells with arrows, answers of placeholder letters
/// and filler letters, swept over the board at random, repaired where answers lack a question and
/// judged by the board check. Draws only from the engine's random generator, so a seed repeats a run.
/// </summary>
public sealed class ScanwordGeneratorAttempt
{
    public const string QUESTION_TEXT = "???";
    public const string ANSWER_TEXT = "-";
    public const string FILLER_TEXT = "+";
    public const string CORRECTION_TEXT = "?";

    /// <summary>The longest answer a question lays out.</summary>
    public const int MAX_ANSWER = 6;

    /// <summary>Repairs stop here even when each one succeeds, so a board that keeps needing them is given up.</summary>
    public const int MAX_CORRECTIONS = 100;

    public ScanwordGeneratorAttempt(int w, int h)
        : this(new BoardData(w, h))
    {
    }

    /// <summary>Works on a given board; <see cref="Run"/> resets it first.</summary>
    public ScanwordGeneratorAttempt(BoardData board) => Board = board;

    /// <summary>The board of the last attempt; reset by each new one.</summary>
    public BoardData Board { get; }

    /// <summary>The board check's verdict on the last attempt: "OK" or the name of the failed check.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Builds a fresh layout and says whether it passed the board check, after repairs when asked for.</summary>
    public bool Run()
    {
        Board.Reset();
        FillBoardRandom();
        FillEmptyCellsToLetter();
        if (Check())
        {
            return true;
        }
        if (Error != "CheckUnquestionWords")
        {
            return false;
        }
        var corrections = 0;
        while (corrections < MAX_CORRECTIONS && CorrectUnquestionWords())
        {
            corrections++;
        }
        return Check();
    }

    /// <summary>
    /// Sweeps the board in L-shaped arms along the diagonal from the top-left corner: column i downward,
    /// then a row rightward. The row arm counts its row from the width, which on a board wider than
    /// tall starts above the board; every place is still reached by the column arms.
    /// </summary>
    public void FillBoardRandom()
    {
        var s = Math.Max(Board.Width, Board.Height);
        for (var i = 0; i < s; i++)
        {
            for (var k = i; k < s; k++)
            {
                GenerateForCell(i, Board.Height - 1 - k);
            }
            for (var k = i; k < s; k++)
            {
                GenerateForCell(k, Board.Width - 1 - i);
            }
        }
    }

    public bool GenerateForCell(int i, int j)
    {
        if (!Board.IsCheck(i, j))
        {
            return true;
        }
        var cell = Board.GetCell(i, j);
        if (cell is not null)
        {
            if (!IsFakeQuestionCell(cell))
            {
                return true;
            }
            Board.SetCell(i, j, null);
        }
        return GenerateQuestion(i, j);
    }

    public bool GenerateQuestion(int i, int j)
    {
        var arrow = new AvailableArrowsData(Board, new Vector2Int(i, j), Vector2Int.one).Arrows.GetRandom();
        if (arrow is null)
        {
            return false;
        }
        var question = new CellData { Type = CellType.WORD, Text = QUESTION_TEXT, Position = new Vector2Int(i, j) };
        AddedCell(i, j, question);
        Board.AddedArrow(question, arrow);
        var length = Board.GetAvailableLenghts(arrow.Position, arrow.Direction, MAX_ANSWER).GetRandom();
        AddedEmptyCellQeustion(arrow.Position - arrow.Direction);
        AddedEmptyCellQeustion(arrow.Position + (arrow.Direction * length));
        for (var k = 0; k < length; k++)
        {
            var p = arrow.Position + (arrow.Direction * k);
            if (Board.GetCell(p) is { IsQuestion: true })
            {
                Debug.LogError($"The answer from ({arrow.Position.x}, {arrow.Position.y}) runs into the question at ({p.x}, {p.y})");
                continue;
            }
            AddedCell(p.x, p.y, new CellData { Type = CellType.LETTER, Text = ANSWER_TEXT, Position = p });
        }
        return true;
    }

    /// <summary>Closes a place with a question that has no arrow yet, so no answer runs on through it.</summary>
    public void AddedEmptyCellQeustion(Vector2Int pos)
    {
        if (!Board.IsCheck(pos) || Board.GetCell(pos) is not null)
        {
            return;
        }
        AddedCell(pos.x, pos.y, new CellData { Type = CellType.WORD, Text = "", Position = pos });
    }

    /// <summary>Stores a cell; a letter never replaces a letter, since crossing answers share it.</summary>
    public void AddedCell(int i, int j, CellData data)
    {
        if (Board.GetCell(i, j) is { Type: CellType.LETTER } && data.Type == CellType.LETTER)
        {
            return;
        }
        Board.SetCell(i, j, data);
    }

    public void FillEmptyCellsToLetter()
    {
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = Board.Height - 1; y >= 0; y--)
            {
                if (Board.GetCell(x, y) is null)
                {
                    Board.SetCell(x, y, new CellData { Type = CellType.LETTER, Text = FILLER_TEXT, Position = new Vector2Int(x, y) });
                }
            }
        }
    }

    /// <summary>Gives the first word without a question one, in place of its first letter; false when there is nothing more to repair.</summary>
    public bool CorrectUnquestionWords()
    {
        var reason = "";
        var cell = Board.GetUnquestionWords(ref reason);
        if (cell is null || reason == BoardData.REASON_ISOLATED)
        {
            return false;
        }
        var pos = cell.Position;
        var question = new CellData { Type = CellType.WORD, Text = CORRECTION_TEXT, Position = pos };
        Board.SetCell(pos.x, pos.y, null);
        Board.SetCell(pos.x, pos.y, question);
        var horizontal = reason == BoardData.REASON_HORIZONTAL;
        var direction = horizontal ? Vector2Int.right : Vector2Int.down;
        var next = pos + direction;
        if (!Board.IsCheck(next))
        {
            return false;
        }
        Board.AddedArrow(question, new ArrowData { Position = next, From = -direction, Direction = direction });
        return true;
    }

    /// <summary>A question kind without a text: a placeholder that closes an answer and may become a real question.</summary>
    public static bool IsFakeQuestionCell(CellData? cell) => cell is { IsQuestion: true } && string.IsNullOrEmpty(cell.Text);

    private bool Check()
    {
        var ok = Board.CheckBoardIsCorrect(out var error);
        Error = error;
        return ok;
    }
}

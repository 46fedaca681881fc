using Engine;

// The consistency checks that the authors' tools run on a finished board before storing it.
public partial class BoardData
{
    public const string REASON_VERTICAL = "vertical";
    public const string REASON_HORIZONTAL = "horizontal";

    /// <summary>The reason for a letter cell that every side closes, so it belongs to no answer at all.</summary>
    public const string REASON_ISOLATED = "isolated";

    // The verdicts of CheckBoardIsCorrect. Tools and stored reports compare these names, so they never change.
    public const string ERROR_DOUBLE_ARROWS = "CheckDoubleArrows";
    public const string ERROR_ALL_CELLS_INIT = "CheckAllCellsInit";
    public const string ERROR_NOT_SUB_WORDS = "CheckNotSubWords";
    public const string ERROR_UNQUESTION_WORDS = "CheckUnquestionWords";
    public const string ERROR_OK = "OK";

    /// <summary>
    /// Runs the checks in order and names the first one that fails, or "OK". An arrow on a question is
    /// reported as an uninitialised board: both mean the layout itself is unfinished.
    /// </summary>
    public bool CheckBoardIsCorrect(out string error)
    {
        if (!CheckDoubleArrows())
        {
            error = ERROR_DOUBLE_ARROWS;
            return false;
        }
        if (!CheckAllCellsInit() || !CheckArrowsInQuestions())
        {
            error = ERROR_ALL_CELLS_INIT;
            return false;
        }
        if (!CheckNotSubWords())
        {
            error = ERROR_NOT_SUB_WORDS;
            return false;
        }
        var reason = "";
        if (GetUnquestionWords(ref reason) is not null)
        {
            error = ERROR_UNQUESTION_WORDS;
            return false;
        }
        error = ERROR_OK;
        return true;
    }

    /// <summary>False when two different arrows start at the same place in the same direction.</summary>
    public bool CheckDoubleArrows()
    {
        var seen = new HashSet<(Vector2Int Position, Vector2Int Direction)>();
        foreach (var arrow in _cellArrowDict.Keys)
        {
            if (!seen.Add((arrow.Position, arrow.Direction)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>False when any place is absent, which includes the places a cell larger than one place covers.</summary>
    public bool CheckAllCellsInit()
    {
        foreach (var column in _cells)
        {
            if (Array.IndexOf(column, null) >= 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>False when an arrow starts on a question cell (or, never on built boards, off the grid).</summary>
    public bool CheckArrowsInQuestions()
    {
        foreach (var arrow in _cellArrowDict.Keys)
        {
            if (!IsCheck(arrow.Position) || IsQuestionAt(arrow.Position))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// False when an arrow's answer runs over the start of another answer of the same direction. Absent
    /// places are stepped over; only the first arrow that starts at a place is compared.
    /// </summary>
    public bool CheckNotSubWords()
    {
        foreach (var arrow in _cellArrowDict.Keys)
        {
            for (var p = arrow.Position + arrow.Direction; IsCheck(p); p += arrow.Direction)
            {
                var cell = GetCell(p);
                if (cell is null)
                {
                    continue;
                }
                if (cell.IsQuestion)
                {
                    break;
                }
                if (GetArrow(p) is { } other && other.Direction == arrow.Direction)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Kept for the tools that call it; every board passes, and the verdict leaves it out, because
    /// <see cref="GetUnquestionWords"/> already finds a run without a question.
    /// </summary>
    public bool CheckAnswersForQuestions() => true;

    /// <summary>
    /// The first letter cell, column by column from the top, that starts a run no arrow serves or that
    /// belongs to no run at all; <paramref name="reason"/> says which, and stays as it was when none is found.
    /// </summary>
    public CellData? GetUnquestionWords(ref string reason)
    {
        for (var x = 0; x < Width; x++)
        {
            for (var y = Height - 1; y >= 0; y--)
            {
                var cell = _cells[x][y];
                if (cell is null || cell.IsQuestion)
                {
                    continue;
                }
                var found = UnservedReason(new Vector2Int(x, y));
                if (found is not null)
                {
                    reason = found;
                    return cell;
                }
            }
        }
        return null;
    }

    private string? UnservedReason(Vector2Int p)
    {
        if (IsClosed(p + Vector2Int.up) && IsClosed(p + Vector2Int.down) && IsClosed(p + Vector2Int.left) && IsClosed(p + Vector2Int.right))
        {
            return REASON_ISOLATED;
        }
        if (!IsLetterAt(p + Vector2Int.up) && IsLetterAt(p + Vector2Int.down) && !HasArrow(p, Vector2Int.down))
        {
            return REASON_VERTICAL;
        }
        if (!IsLetterAt(p + Vector2Int.left) && IsLetterAt(p + Vector2Int.right) && !HasArrow(p, Vector2Int.right))
        {
            return REASON_HORIZONTAL;
        }
        return null;
    }

    private bool IsClosed(Vector2Int p) => !IsCheck(p) || IsQuestionAt(p);

    private bool IsLetterAt(Vector2Int p) => IsCheck(p) && GetCell(p) is { Type: CellType.LETTER };

    private bool HasArrow(Vector2Int p, Vector2Int direction)
    {
        foreach (var arrow in _cellArrowDict.Keys)
        {
            if (arrow.Position == p && arrow.Direction == direction)
            {
                return true;
            }
        }
        return false;
    }
}

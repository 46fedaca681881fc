using Engine;

/// <summary>
/// The second generator's grid: the cell views it draws as it builds, indexed [x][y], and the arrows it
/// has registered so far. Its grid queries answer as the board model's do, over the views' records.
/// </summary>
public class Board : IArrowGrid, IGridPlaces
{
    private readonly CrossCell?[][] _cells;
    private readonly List<ArrowData> _arrows = new();

    public Board(int w, int h)
    {
        _cells = new CrossCell?[w][];
        for (var x = 0; x < w; x++)
        {
            _cells[x] = new CrossCell?[h];
        }
    }

    public int Width => _cells.Length;

    public int Height => _cells.Length == 0 ? 0 : _cells[0].Length;

    /// <summary>The registered arrows, in the order they were added.</summary>
    public IReadOnlyList<ArrowData> Arrows => _arrows;

    public bool IsCheck(Vector2Int pos) => IsCheck(pos.x, pos.y);

    public bool IsCheck(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    public CrossCell? GetCell(Vector2Int pos) => _cells[pos.x][pos.y];

    public CrossCell? GetCell(int i, int j) => _cells[i][j];

    /// <summary>
    /// Stores a view, or clears the place with none. A view never replaces another: the generator would
    /// lose the one already drawn there, so that is refused and reported.
    /// </summary>
    public bool SetCell(int i, int j, CrossCell? cell)
    {
        if (cell is not null && _cells[i][j] is not null)
        {
            Debug.LogError("Dedraw cell");
            return false;
        }
        _cells[i][j] = cell;
        return true;
    }

    public void AddedArrow(ArrowData data) => _arrows.Add(data);

    public List<ArrowData> GetArrows(Vector2Int pos) => _arrows.FindAll(a => a.Position == pos);

    /// <summary>Forgets every arrow and empties every place, for a new attempt; the views themselves are the caller's.</summary>
    public void Reset()
    {
        _arrows.Clear();
        foreach (var column in _cells)
        {
            Array.Clear(column);
        }
    }

    /// <summary>Whether an arrow of the same direction already runs over the start of <paramref name="data"/>.</summary>
    public bool IsDuplicateArrow(ArrowData data) => GridRuns.IsDuplicateArrow(this, _arrows, data);

    /// <summary>The admissible answer lengths from 2 to <paramref name="max"/>, in increasing order.</summary>
    public List<int> GetAvailableLenghts(Vector2Int pos, Vector2Int direction, int max) => GridRuns.GetAvailableLenghts(this, pos, direction, max);

    CellData? IArrowGrid.CellAt(Vector2Int pos) => GetCell(pos)?.Data;

    bool IGridPlaces.IsAbsentAt(Vector2Int pos) => GetCell(pos) is null;

    bool IGridPlaces.IsQuestionAt(Vector2Int pos) => GetCell(pos)?.Data is { IsQuestion: true };
}

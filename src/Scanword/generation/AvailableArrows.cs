using Engine;

/// <summary>The admissible arrows around a question block of the second generator's grid, in their fixed order.</summary>
public class AvailableArrows
{
    private readonly Board _board;
    private readonly Vector2Int _pos;
    private readonly Vector2Int _size;

    public AvailableArrows(Board board, Vector2Int pos, Vector2Int size)
    {
        _board = board;
        _pos = pos;
        _size = size;
        Arrows = ArrowCandidates.Collect(_board, _pos, _size);
    }

    public List<ArrowData> Arrows { get; }
}

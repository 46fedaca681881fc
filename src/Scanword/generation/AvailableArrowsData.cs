using Engine;

/// <summary>The admissible arrows around a question block of a board model, in their fixed order.</summary>
public class AvailableArrowsData
{
    private readonly BoardData _board;
    private readonly Vector2Int _pos;
    private readonly Vector2Int _size;

    public AvailableArrowsData(BoardData board, Vector2Int pos, Vector2Int size)
    {
        _board = board;
        _pos = pos;
        _size = size;
        Arrows = ArrowCandidates.Collect(new Grid(_board), _pos, _size);
    }

    public List<ArrowData> Arrows { get; }

    private sealed class Grid(BoardData board) : IArrowGrid
    {
        public bool IsCheck(Vector2Int pos) => board.IsCheck(pos);

        public CellData? CellAt(Vector2Int pos) => board.GetCell(pos);

        public bool IsDuplicateArrow(ArrowData data) => board.IsDuplicateArrow(data);

        public List<int> GetAvailableLenghts(Vector2Int pos, Vector2Int direction, int max) =>
            board.GetAvailableLenghts(pos, direction, max);
    }
}

using Engine;

/// <summary>
/// What the arrow enumerator reads of a grid, so the board model and the second generator's grid of
/// views offer their arrows by one and the same logic.
/// </summary>
internal interface IArrowGrid
{
    bool IsCheck(Vector2Int pos);

    /// <summary>The cell record at a place on the grid, or none when the place is absent.</summary>
    CellData? CellAt(Vector2Int pos);

    bool IsDuplicateArrow(ArrowData data);

    List<int> GetAvailableLenghts(Vector2Int pos, Vector2Int direction, int max);
}

using Engine;

/// <summary>What the run queries read of a grid: the board model and the second generator's grid of views alike.</summary>
internal interface IGridPlaces
{
    bool IsCheck(Vector2Int pos);

    /// <summary>No cell stands at the place.</summary>
    bool IsAbsentAt(Vector2Int pos);

    bool IsQuestionAt(Vector2Int pos);
}

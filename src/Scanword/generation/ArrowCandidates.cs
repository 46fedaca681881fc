using Engine;

/// <summary>
/// Lists the admissible arrows around a question block. The order of the groups, and of the starts and
/// directions within each, is fixed: stored layouts and the arrow pictures rely on the fourteen layouts
/// that it yields around a single question cell.
/// </summary>
internal static class ArrowCandidates
{
    private static readonly Vector2Int LEFT_DOWN = new(-1, -1);
    private static readonly Vector2Int LEFT_UP = new(-1, 1);
    private static readonly Vector2Int RIGHT_UP = new(1, 1);
    private static readonly Vector2Int RIGHT_DOWN = new(1, -1);

    /// <summary>The arrows whose question is the block at <paramref name="pos"/> (its lower-left cell) of <paramref name="size"/> cells.</summary>
    public static List<ArrowData> Collect(IArrowGrid grid, Vector2Int pos, Vector2Int size)
    {
        var arrows = new List<ArrowData>();
        var (x, y, sx, sy) = (pos.x, pos.y, size.x, size.y);

        // Right up.
        AddBoth(grid, arrows, new Vector2Int(x + sx, y + sy), LEFT_DOWN);
        // Right, from the block's top row down.
        for (var n = sy - 1; n >= 0; n--)
        {
            AddBoth(grid, arrows, new Vector2Int(x + sx, y + n), Vector2Int.left);
        }
        // Right down.
        AddBoth(grid, arrows, new Vector2Int(x + sx, y - 1), LEFT_UP);
        // Down, from the block's right column leftward.
        for (var n = sx - 1; n >= 0; n--)
        {
            AddBoth(grid, arrows, new Vector2Int(x + n, y - 1), Vector2Int.up);
        }
        // Left down.
        AddBoth(grid, arrows, new Vector2Int(x - 1, y - 1), RIGHT_UP);
        // Left: an answer there can only run down, since running right it would start on the block.
        for (var n = 0; n < sy; n++)
        {
            Add(grid, arrows, new Vector2Int(x - 1, y + n), Vector2Int.right, Vector2Int.down);
        }
        // Left up.
        AddBoth(grid, arrows, new Vector2Int(x - 1, y + sy), RIGHT_DOWN);
        // Up: likewise only running right.
        for (var n = 0; n < sx; n++)
        {
            Add(grid, arrows, new Vector2Int(x + n, y + sy), Vector2Int.down, Vector2Int.right);
        }
        return arrows;
    }

    private static void AddBoth(IArrowGrid grid, List<ArrowData> arrows, Vector2Int start, Vector2Int from)
    {
        Add(grid, arrows, start, from, Vector2Int.right);
        Add(grid, arrows, start, from, Vector2Int.down);
    }

    private static void Add(IArrowGrid grid, List<ArrowData> arrows, Vector2Int start, Vector2Int from, Vector2Int direction)
    {
        if (!grid.IsCheck(start) || grid.CellAt(start) is { IsQuestion: true })
        {
            return;
        }
        var arrow = new ArrowData { Position = start, From = from, Direction = direction };
        if (grid.IsDuplicateArrow(arrow) || grid.GetAvailableLenghts(start, direction, 2).Count == 0)
        {
            return;
        }
        // A letter just before the start would make this answer the tail of another word.
        var before = start - direction;
        if (grid.IsCheck(before) && grid.CellAt(before) is { IsQuestion: false })
        {
            return;
        }
        arrows.Add(arrow);
    }
}

using Engine;

/// <summary>The two run queries the generators rely on, written once for every kind of grid.</summary>
internal static class GridRuns
{
    /// <summary>Whether an arrow of the same direction already runs over the start of <paramref name="data"/>.</summary>
    public static bool IsDuplicateArrow<TGrid>(TGrid grid, IEnumerable<ArrowData> arrows, ArrowData data) where TGrid : IGridPlaces
    {
        foreach (var arrow in arrows)
        {
            if (arrow.Direction != data.Direction)
            {
                continue;
            }
            for (var p = arrow.Position; grid.IsCheck(p) && !grid.IsQuestionAt(p); p += arrow.Direction)
            {
                if (p == data.Position)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The admissible answer lengths from 2 to <paramref name="max"/>, in increasing order.</summary>
    public static List<int> GetAvailableLenghts<TGrid>(TGrid grid, Vector2Int pos, Vector2Int direction, int max) where TGrid : IGridPlaces
    {
        var lengths = new List<int>();
        var i = 1;
        for (var p = pos; grid.IsCheck(p) && !grid.IsQuestionAt(p); p += direction, i++)
        {
            var next = p + direction;
            var ends = !grid.IsCheck(next) || grid.IsAbsentAt(next) || grid.IsQuestionAt(next);
            if (ends && i >= 2 && i <= max)
            {
                lengths.Add(i);
            }
        }
        return lengths;
    }
}

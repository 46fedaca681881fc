using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Finds the parts of the window that differ between the picture on screen and a new draw list. Both
/// lists are walked side by side; where they part, the walk looks a little ahead for the place where
/// they agree again (a command changed, a few glyphs more or less), and the commands passed over mark
/// their rectangles as changed. A letter typed into one cell and the key pressed for it change a few
/// commands in two places, and only those two small rectangles need drawing again.
/// </summary>
public static class DrawListDiff
{
    /// <summary>Changed areas larger than this share of the window together are cheaper to draw whole.</summary>
    public const float MaxShareOfWindow = 0.5f;

    /// <summary>How far ahead the walk looks for the lists to agree again.</summary>
    private const int Lookahead = 64;

    /// <summary>Commands that must agree in a row to count as agreeing again.</summary>
    private const int Agreement = 3;

    /// <summary>Changed rectangles closer than this (pixels) are drawn as one.</summary>
    private const float MergeDistance = 24;

    private const int MaxRegions = 8;

    /// <summary>
    /// Fills <paramref name="regions"/> with rectangles (window pixels, whole pixels) that cover every
    /// difference; false when the whole picture must be drawn again. No regions means nothing changed.
    /// </summary>
    public static bool TryChangedRegions(ReadOnlySpan<DrawCommand> shown, IReadOnlyList<DrawCommand> next, int width, int height, List<Rect> regions)
    {
        regions.Clear();
        int i = 0, j = 0;
        while (i < shown.Length || j < next.Count)
        {
            if (i < shown.Length && j < next.Count && Same(shown[i], next[j]))
            {
                i++;
                j++;
                continue;
            }
            if (!Resync(shown, next, i, j, out var skipShown, out var skipNext))
            {
                skipShown = shown.Length - i;
                skipNext = next.Count - j;
            }
            for (var k = 0; k < skipShown; k++)
            {
                if (!Add(regions, shown[i + k], width, height))
                {
                    return false;
                }
            }
            for (var k = 0; k < skipNext; k++)
            {
                if (!Add(regions, next[j + k], width, height))
                {
                    return false;
                }
            }
            i += skipShown;
            j += skipNext;
        }
        for (var r = 0; r < regions.Count; r++)
        {
            regions[r] = WholePixels(regions[r], width, height);
        }
        regions.RemoveAll(static r => r.width <= 0 || r.height <= 0);
        var area = 0f;
        foreach (var r in regions)
        {
            area += r.width * r.height;
        }
        return area <= MaxShareOfWindow * width * height;
    }

    /// <summary>The shortest skip in either list after which both agree again for a few commands.</summary>
    private static bool Resync(ReadOnlySpan<DrawCommand> a, IReadOnlyList<DrawCommand> b, int i, int j, out int skipA, out int skipB)
    {
        for (var total = 1; total <= 2 * Lookahead; total++)
        {
            for (var da = Math.Max(0, total - Lookahead); da <= Math.Min(total, Lookahead); da++)
            {
                var db = total - da;
                if (AgreeFrom(a, b, i + da, j + db))
                {
                    skipA = da;
                    skipB = db;
                    return true;
                }
            }
        }
        skipA = skipB = 0;
        return false;
    }

    private static bool AgreeFrom(ReadOnlySpan<DrawCommand> a, IReadOnlyList<DrawCommand> b, int i, int j)
    {
        if (i >= a.Length || j >= b.Count)
        {
            // Both ends reached together is agreement; one list running out before the other is not.
            return i >= a.Length && j >= b.Count;
        }
        for (var k = 0; k < Agreement; k++)
        {
            if (i + k >= a.Length || j + k >= b.Count)
            {
                return i + k >= a.Length && j + k >= b.Count;
            }
            if (!Same(a[i + k], b[j + k]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Adds a command's bounds; false for a change of clipping, which can change anything inside it.</summary>
    private static bool Add(List<Rect> regions, in DrawCommand c, int width, int height)
    {
        if (c.Kind is DrawKind.PushClip or DrawKind.PopClip)
        {
            return false;
        }
        var bounds = Rect.Intersect(DrawBatcher.BoundsOf(c), new Rect(0, 0, width, height));
        if (bounds.width <= 0 || bounds.height <= 0)
        {
            return true;
        }
        Merge(regions, bounds);
        if (regions.Count > MaxRegions)
        {
            var all = regions[0];
            foreach (var r in regions)
            {
                all = Union(all, r);
            }
            regions.Clear();
            regions.Add(all);
        }
        return true;
    }

    private static void Merge(List<Rect> regions, Rect bounds)
    {
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var r = 0; r < regions.Count; r++)
            {
                if (Near(regions[r], bounds))
                {
                    bounds = Union(regions[r], bounds);
                    regions.RemoveAt(r);
                    merged = true;
                    break;
                }
            }
        }
        regions.Add(bounds);
    }

    private static bool Near(Rect a, Rect b) =>
        a.xMin - MergeDistance <= b.xMax && b.xMin - MergeDistance <= a.xMax
        && a.yMin - MergeDistance <= b.yMax && b.yMin - MergeDistance <= a.yMax;

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    /// <summary>Whole pixels with a pixel to spare, so edges that fall between pixels are drawn again too.</summary>
    private static Rect WholePixels(Rect r, int width, int height)
    {
        var left = Math.Max(0, (int)MathF.Floor(r.xMin) - 1);
        var top = Math.Max(0, (int)MathF.Floor(r.yMin) - 1);
        var right = Math.Min(width, (int)MathF.Ceiling(r.xMax) + 1);
        var bottom = Math.Min(height, (int)MathF.Ceiling(r.yMax) + 1);
        return right <= left || bottom <= top ? default : Rect.MinMax(left, top, right, bottom);
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && ReferenceEquals(a.Texture, b.Texture)
        && a.Uv == b.Uv && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2;
}

using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Finds the part of the window that differs between the picture on screen and a new draw list: the
/// commands both lists share at their start and at their end are the same drawing, so only what lies
/// between can have changed. A letter typed into one cell changes a few commands in the middle of a
/// long list, and only their rectangle needs drawing again.
/// </summary>
public static class DrawListDiff
{
    /// <summary>A changed area larger than this share of the window is cheaper to draw whole.</summary>
    public const float MaxShareOfWindow = 0.5f;

    /// <summary>
    /// The rectangle (window pixels, whole pixels) that covers every difference, or null when the whole
    /// picture must be drawn again. An empty rectangle means nothing changed.
    /// </summary>
    public static Rect? ChangedRegion(ReadOnlySpan<DrawCommand> shown, IReadOnlyList<DrawCommand> next, int width, int height)
    {
        var start = 0;
        var common = Math.Min(shown.Length, next.Count);
        while (start < common && Same(shown[start], next[start]))
        {
            start++;
        }
        var endShown = shown.Length;
        var endNext = next.Count;
        while (endShown > start && endNext > start && Same(shown[endShown - 1], next[endNext - 1]))
        {
            endShown--;
            endNext--;
        }
        if (start == endShown && start == endNext)
        {
            return new Rect(0, 0, 0, 0);
        }
        var any = false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = start; i < endShown; i++)
        {
            if (!Grow(shown[i], ref any, ref x0, ref y0, ref x1, ref y1))
            {
                return null;
            }
        }
        for (var i = start; i < endNext; i++)
        {
            if (!Grow(next[i], ref any, ref x0, ref y0, ref x1, ref y1))
            {
                return null;
            }
        }
        if (!any)
        {
            return new Rect(0, 0, 0, 0);
        }
        // Whole pixels with a pixel to spare, so edges that fall between pixels are drawn again too.
        var left = Math.Max(0, (int)MathF.Floor(x0) - 1);
        var top = Math.Max(0, (int)MathF.Floor(y0) - 1);
        var right = Math.Min(width, (int)MathF.Ceiling(x1) + 1);
        var bottom = Math.Min(height, (int)MathF.Ceiling(y1) + 1);
        if (right <= left || bottom <= top)
        {
            return new Rect(0, 0, 0, 0);
        }
        var area = (right - left) * (float)(bottom - top);
        return area > MaxShareOfWindow * width * height ? null : Rect.MinMax(left, top, right, bottom);
    }

    /// <summary>Adds a command's bounds; false for a change of clipping, which can change anything inside it.</summary>
    private static bool Grow(in DrawCommand c, ref bool any, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        switch (c.Kind)
        {
            case DrawKind.PushClip:
            case DrawKind.PopClip:
                return false;
            case DrawKind.Triangle:
                x0 = MathF.Min(x0, MathF.Min(c.P0.x, MathF.Min(c.P1.x, c.P2.x)));
                y0 = MathF.Min(y0, MathF.Min(c.P0.y, MathF.Min(c.P1.y, c.P2.y)));
                x1 = MathF.Max(x1, MathF.Max(c.P0.x, MathF.Max(c.P1.x, c.P2.x)));
                y1 = MathF.Max(y1, MathF.Max(c.P0.y, MathF.Max(c.P1.y, c.P2.y)));
                break;
            default:
                x0 = MathF.Min(x0, c.Rect.xMin);
                y0 = MathF.Min(y0, c.Rect.yMin);
                x1 = MathF.Max(x1, c.Rect.xMax);
                y1 = MathF.Max(y1, c.Rect.yMax);
                break;
        }
        any = true;
        return true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && ReferenceEquals(a.Texture, b.Texture)
        && a.Uv == b.Uv && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2;
}

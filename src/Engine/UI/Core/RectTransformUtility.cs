namespace Engine.UI;

/// <summary>Conversions between screen points and interface rectangles (screen-space interfaces, no camera).</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point (pixels, y upward) in the rectangle's own units; false when the rectangle has no area to map onto.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var scale = rect.lossyScale;
        if (scale.x == 0 || scale.y == 0 || !float.IsFinite(screenPoint.x) || !float.IsFinite(screenPoint.y))
        {
            localPoint = Vector2.zero;
            return false;
        }
        localPoint = rect.ScreenPointToLocal(screenPoint);
        return true;
    }

    /// <summary>The same, with an unused camera argument for code written for camera-driven interfaces.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect is not null && rect.WorldRect.Contains(screenPoint);
}

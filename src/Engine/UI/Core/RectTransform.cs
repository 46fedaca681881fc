namespace Engine.UI;

/// <summary>
/// The rectangle of an interface element in its parent's units, y upward: anchors (fractions of the
/// parent's rectangle), a pivot (fraction of its own), the pivot's offset from the anchors and the size
/// beyond the anchors' span, and a scale. A root rectangle's parent is the screen in pixels.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);
    public Vector2 localScale { get; set; } = Vector2.one;

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = SizeIn(ParentRectLocal());
            return new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left corner of the anchors' span.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set
        {
            var shift = value - offsetMin;
            sizeDelta -= shift;
            anchoredPosition += Vector2.Scale(shift, Vector2.one - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right corner of the anchors' span.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set
        {
            var shift = value - offsetMax;
            sizeDelta += shift;
            anchoredPosition += Vector2.Scale(shift, pivot);
        }
    }

    /// <summary>The pivot's place in the parent's rectangle units (relative to the parent's pivot).</summary>
    public Vector2 localPosition
    {
        get => PivotIn(ParentRectLocal());
        set => anchoredPosition += value - localPosition;
    }

    /// <summary>The scale from own units to screen pixels.</summary>
    public Vector2 lossyScale
    {
        get
        {
            ComputeWorld(out var scale, out _, out _);
            return scale;
        }
    }

    /// <summary>The pivot's place on the screen in pixels, y upward.</summary>
    public Vector2 position
    {
        get
        {
            ComputeWorld(out _, out var offset, out _);
            return offset;
        }
    }

    /// <summary>The rectangle on the screen in pixels, y upward from the bottom-left corner.</summary>
    public Rect WorldRect
    {
        get
        {
            ComputeWorld(out var scale, out var offset, out var local);
            return ToWorld(local, scale, offset);
        }
    }

    public RectTransform? parent => ParentOf(gameObject);

    public int childCount => gameObject.childCount;

    /// <summary>Fills the four corners on the screen (pixels, y upward): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector2[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = WorldRect;
        corners[0] = new Vector2(r.xMin, r.yMin);
        corners[1] = new Vector2(r.xMin, r.yMax);
        corners[2] = new Vector2(r.xMax, r.yMax);
        corners[3] = new Vector2(r.xMax, r.yMin);
    }

    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>A screen point (pixels, y upward) in this rectangle's own units, relative to the pivot.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screen)
    {
        ComputeWorld(out var scale, out var offset, out _);
        return new Vector2(SafeDiv(screen.x - offset.x, scale.x), SafeDiv(screen.y - offset.y, scale.y));
    }

    /// <summary>A point of this rectangle's own units on the screen (pixels, y upward).</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        ComputeWorld(out var scale, out var offset, out _);
        return offset + Vector2.Scale(local, scale);
    }

    /// <summary>Makes the size along one axis the given value, keeping anchors and pivot.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRectLocal().size;
        var d = sizeDelta;
        var i = (int)axis;
        var span = i == 0 ? parentSize.x * (anchorMax.x - anchorMin.x) : parentSize.y * (anchorMax.y - anchorMin.y);
        if (i == 0)
        {
            d.x = size - span;
        }
        else
        {
            d.y = size - span;
        }
        sizeDelta = d;
    }

    /// <summary>Anchors to the whole parent with no offsets, so the rectangle fills it.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        sizeDelta = Vector2.zero;
        anchoredPosition = Vector2.zero;
    }

    public RectTransform? GetChild(int index) => gameObject.GetChild(index).GetComponent<RectTransform>();

    public void SetParent(RectTransform? newParent) => gameObject.SetParent(newParent?.gameObject);

    public void SetParent(GameObject? newParent) => gameObject.SetParent(newParent);

    public void SetAsLastSibling() => gameObject.SetAsLastSibling();

    public void SetAsFirstSibling() => gameObject.SetAsFirstSibling();

    public void SetSiblingIndex(int index) => gameObject.SetSiblingIndex(index);

    public int GetSiblingIndex() => gameObject.GetSiblingIndex();

    /// <summary>The size for a parent rectangle of the given size.</summary>
    internal Vector2 SizeIn(Rect parentRect) =>
        new(parentRect.width * (anchorMax.x - anchorMin.x) + sizeDelta.x, parentRect.height * (anchorMax.y - anchorMin.y) + sizeDelta.y);

    /// <summary>The pivot's place in the parent's units for a parent rectangle (relative to the parent's pivot).</summary>
    internal Vector2 PivotIn(Rect parentRect)
    {
        var span = new Vector2(parentRect.width * (anchorMax.x - anchorMin.x), parentRect.height * (anchorMax.y - anchorMin.y));
        return new Vector2(
            parentRect.x + parentRect.width * anchorMin.x + span.x * pivot.x + anchoredPosition.x,
            parentRect.y + parentRect.height * anchorMin.y + span.y * pivot.y + anchoredPosition.y);
    }

    /// <summary>Own scale, pivot offset on the screen and local rectangle, given the parent's.</summary>
    internal void ComputeFrom(Vector2 parentScale, Vector2 parentOffset, Rect parentRect, out Vector2 scale, out Vector2 offset, out Rect local)
    {
        var p = PivotIn(parentRect);
        var size = SizeIn(parentRect);
        scale = Vector2.Scale(parentScale, localScale);
        offset = parentOffset + Vector2.Scale(parentScale, p);
        local = new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
    }

    /// <summary>Walks up to the screen to find this rectangle's transform to screen pixels.</summary>
    internal void ComputeWorld(out Vector2 scale, out Vector2 offset, out Rect local)
    {
        var parentRt = ParentOf(gameObject);
        if (parentRt is null)
        {
            GetComponent<Canvas>()?.UpdateRootRect();
            ComputeFrom(Vector2.one, Vector2.zero, ScreenRect(), out scale, out offset, out local);
            return;
        }
        parentRt.ComputeWorld(out var ps, out var po, out var pr);
        ComputeFrom(ps, po, pr, out scale, out offset, out local);
    }

    internal static Rect ToWorld(Rect local, Vector2 scale, Vector2 offset)
    {
        var x0 = offset.x + local.x * scale.x;
        var y0 = offset.y + local.y * scale.y;
        var x1 = offset.x + local.xMax * scale.x;
        var y1 = offset.y + local.yMax * scale.y;
        return Rect.MinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    internal static Rect ScreenRect() => new(0, 0, Screen.width, Screen.height);

    internal static RectTransform? ParentOf(GameObject go) => go.parent?.GetComponent<RectTransform>();

    private Rect ParentRectLocal()
    {
        var parentRt = ParentOf(gameObject);
        if (parentRt is not null)
        {
            return parentRt.rect;
        }
        GetComponent<Canvas>()?.UpdateRootRect();
        return ScreenRect();
    }

    private static float SafeDiv(float a, float b) => b == 0 ? 0 : a / b;
}

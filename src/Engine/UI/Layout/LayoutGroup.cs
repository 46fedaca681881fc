namespace Engine.UI;

/// <summary>Base of components that place and size their children.</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset padding
    {
        get => _padding;
        set => SetLayoutProperty(ref _padding, value);
    }

    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => SetLayoutProperty(ref _childAlignment, value);
    }

    public float minWidth => TotalSize(0).Min;
    public float preferredWidth => TotalSize(0).Preferred;
    public float flexibleWidth => TotalSize(0).Flexible;
    public float minHeight => TotalSize(1).Min;
    public float preferredHeight => TotalSize(1).Preferred;
    public float flexibleHeight => TotalSize(1).Flexible;
    public int layoutPriority => 0;

    /// <summary>Places and sizes the children along x.</summary>
    public abstract void SetLayoutHorizontal();

    /// <summary>Places and sizes the children along y.</summary>
    public abstract void SetLayoutVertical();

    /// <summary>The sizes this group asks of its own parent along an axis.</summary>
    internal abstract (float Min, float Preferred, float Flexible) TotalSize(int axis);

    /// <summary>The active children that take part in the layout, in sibling order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>(gameObject.childCount);
        foreach (var child in gameObject.children)
        {
            if (!child.activeSelf || LayoutUtility.IgnoresLayout(child))
            {
                continue;
            }
            var rt = child.GetComponent<RectTransform>();
            if (rt is not null)
            {
                list.Add(rt);
            }
        }
        return list;
    }

    /// <summary>The fraction of free space left of (x) or above (y) the children for the alignment.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where the children start along an axis when they need <paramref name="required"/> units.</summary>
    protected float StartOffset(int axis, float required)
    {
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required - (axis == 0 ? padding.horizontal : padding.vertical);
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the left or top edge with a size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var min = child.anchorMin;
        var max = child.anchorMax;
        var ap = child.anchoredPosition;
        var sd = child.sizeDelta;
        if (axis == 0)
        {
            min.x = 0;
            max.x = 0;
            sd.x = size;
            ap.x = pos + size * child.pivot.x;
        }
        else
        {
            min.y = 1;
            max.y = 1;
            sd.y = size;
            ap.y = -(pos + size * (1 - child.pivot.y));
        }
        child.anchorMin = min;
        child.anchorMax = max;
        child.sizeDelta = sd;
        child.anchoredPosition = ap;
    }

    internal override void OnMarkedChange() => MarkLayout();
}

namespace Engine.UI;

/// <summary>Runs the layout components of a subtree: widths everywhere first, then heights, parents before children.</summary>
public static class LayoutRebuilder
{
    // The layout running on this thread: marks that land inside it are covered by the run itself.
    [ThreadStatic]
    private static GameObject? _running;

    /// <summary>Elements visited by layout runs on this thread, for the frame counters.</summary>
    [ThreadStatic]
    internal static int Visited;

    /// <summary>Lays the subtree out now, so sizes are final when this returns.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        var outer = _running;
        _running ??= layoutRoot.gameObject;
        try
        {
            Rebuild(layoutRoot.gameObject, 0);
            Rebuild(layoutRoot.gameObject, 1);
        }
        finally
        {
            _running = outer;
        }
    }

    /// <summary>
    /// Lays the element out at the end of the frame, together with the layout groups above it that
    /// depend on its size.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var root = HasController(rect.gameObject) ? rect : null;
        for (var p = RectTransform.ParentOf(rect.gameObject); p is not null && HasGroup(p.gameObject); p = RectTransform.ParentOf(p.gameObject))
        {
            root = p;
        }
        if (root is null || root.IsDestroyed || IsInsideRun(root.gameObject))
        {
            return;
        }
        root.LayoutDirty = true;
        root.PropagateLayout();
    }

    /// <summary>Whether the object has a layout group or a content size fitter that is switched on.</summary>
    internal static bool HasController(GameObject go) =>
        HasGroup(go) || go.GetComponent<ContentSizeFitter>() is { enabled: true };

    private static bool HasGroup(GameObject go) => go.GetComponent<LayoutGroup>() is { enabled: true };

    private static bool IsInsideRun(GameObject go)
    {
        if (_running is null)
        {
            return false;
        }
        for (var node = go; node is not null; node = node.parent)
        {
            if (ReferenceEquals(node, _running))
            {
                return true;
            }
        }
        return false;
    }

    private static void Rebuild(GameObject go, int axis)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }
        Visited += axis;
        if (axis == 1 && go.GetComponent<RectTransform>() is { } rt)
        {
            rt.LayoutDirty = false;
            rt.ChildLayoutDirty = false;
        }
        // A fitter sizes the object before its own group places the children inside it.
        var fitter = go.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.enabled)
        {
            fitter.Fit(axis);
        }
        var group = go.GetComponent<LayoutGroup>();
        if (group is not null && group.enabled)
        {
            if (axis == 0)
            {
                group.SetLayoutHorizontal();
            }
            else
            {
                group.SetLayoutVertical();
            }
        }
        var children = go.children;
        for (var i = 0; i < children.Count; i++)
        {
            Rebuild(children[i], axis);
        }
    }
}

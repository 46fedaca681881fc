namespace Engine.UI;

/// <summary>Runs the layout components of a subtree: widths everywhere first, then heights, parents before children.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays the subtree out now, so sizes are final when this returns.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        Rebuild(layoutRoot.gameObject, 0);
        Rebuild(layoutRoot.gameObject, 1);
    }

    /// <summary>Lays the subtree out at the end of the frame (every frame runs a full layout).</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
    }

    private static void Rebuild(GameObject go, int axis)
    {
        if (!go.activeInHierarchy)
        {
            return;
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

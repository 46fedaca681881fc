namespace Engine.UI;

/// <summary>
/// Controls a whole subtree: its opacity (multiplied into every colour below), whether its controls
/// react, and whether it catches the pointer at all (when not, pointer events pass to what lies behind).
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    // Grows whenever a group's interactability or the tree above a control may have changed, so
    // controls keep their answer to "may I react" until then.
    private static int _epoch;

    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set => SetSubtree(ref _alpha, Mathf.Clamp01(value), false);
    }

    public bool interactable
    {
        get => _interactable;
        set => SetSubtree(ref _interactable, value, true);
    }

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set => SetSubtree(ref _blocksRaycasts, value, false);
    }

    /// <summary>Groups above this one do not apply below it.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set => SetSubtree(ref _ignoreParentGroups, value, true);
    }

    internal static int Epoch => Volatile.Read(ref _epoch);

    /// <summary>Something that decides which controls may react changed.</summary>
    internal static void OnGroupsChanged() => Interlocked.Increment(ref _epoch);

    /// <summary>Whether controls at the object may react, after every group above it.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var node = go; node is not null; node = node.parent)
        {
            var g = node.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
            {
                continue;
            }
            if (!g.interactable)
            {
                return false;
            }
            if (g.ignoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }

    internal override void OnMarkedChange()
    {
        LiveRect?.MarkSubtree();
        RefreshControls();
    }

    private void SetSubtree<T>(ref T field, T value, bool affectsControls)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        LiveRect?.MarkSubtree();
        if (affectsControls)
        {
            RefreshControls();
        }
    }

    private void RefreshControls()
    {
        OnGroupsChanged();
        if (!gameObject.IsDestroyed)
        {
            Selectable.RefreshTintsBelow(gameObject);
        }
    }
}

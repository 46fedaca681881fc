namespace Engine.UI;

/// <summary>
/// Controls a whole subtree: its opacity (multiplied into every colour below), whether its controls
/// react, and whether it catches the pointer at all (when not, pointer events pass to what lies behind).
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one do not apply below it.</summary>
    public bool ignoreParentGroups { get; set; }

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
}

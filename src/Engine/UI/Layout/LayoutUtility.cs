/*
 * Answers size queries by polling the ILayoutElement components on one object, one property at a
 * time, so minimum and preferred sizes may come from different components.
 */
namespace Engine.UI;

/// <summary>Reads the sizes that the layout components of an object ask for.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? Property(rect, static e => e.minWidth, 0) : Property(rect, static e => e.minHeight, 0);

    /// <summary>
    /// The preferred size is raised to the minimum when smaller: minimum 80 with preferred 50 gives
    /// 80.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(GetMinSize(rect, 0), Property(rect, static e => e.preferredWidth, 0))
        : MathF.Max(GetMinSize(rect, 1), Property(rect, static e => e.preferredHeight, 0));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? Property(rect, static e => e.flexibleWidth, 0) : Property(rect, static e => e.flexibleHeight, 0);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    internal static bool IgnoresLayout(GameObject go)
    {
        var e = go.GetComponent<LayoutElement>();
        return e is not null && e.enabled && e.ignoreLayout;
    }

    private static float Property(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var value = fallback;
        var best = int.MinValue;
        foreach (var c in rect.gameObject.components)
        {
            if (c is not ILayoutElement e || (c is Behaviour b && !b.isActiveAndEnabled))
            {
                continue;
            }
            var priority = e.layoutPriority;
            if (priority < best)
            {
                continue;
            }
            var v = read(e);
            // A negative value is skipped before best is raised, so a lower priority can still
            // answer. A LayoutElement (priority 1) at -1 beside a group (priority 0) wanting 200
            // gives 200; at 120 it gives 120, whichever component comes first.
            if (v < 0)
            {
                continue;
            }
            if (priority > best)
            {
                value = v;
                best = priority;
            }
            else if (v > value)
            {
                // At equal priority the larger value wins.
                value = v;
            }
        }
        return value;
    }
}

/*
 * Holds sizes set by hand, which LayoutUtility reads through ILayoutElement when a group or fitter
 * measures the object.
 */
namespace Engine.UI;

/// <summary>Overrides the sizes a layout group gives its object, or takes it out of the layout.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement
{
    /// <summary>
    /// LayoutGroup.LayoutChildren skips the object while this is true and the component is enabled,
    /// so it adds neither size nor spacing.
    /// </summary>
    private bool _ignoreLayout;
    /// <summary>
    /// -1 means no opinion, so LayoutUtility falls back on the object's other components; 0 is a
    /// real request and takes part.
    /// </summary>
    private float _minWidth = -1;
    private float _preferredWidth = -1;
    private float _flexibleWidth = -1;
    private float _minHeight = -1;
    private float _preferredHeight = -1;
    private float _flexibleHeight = -1;
    /// <summary>
    /// One above LayoutGroup's 0, so a size set here beats that of a group on the same object.
    /// </summary>
    private int _layoutPriority = 1;

    public bool ignoreLayout
    {
        get => _ignoreLayout;
        set => SetLayoutProperty(ref _ignoreLayout, value);
    }

    public float minWidth
    {
        get => _minWidth;
        set => SetLayoutProperty(ref _minWidth, value);
    }

    public float preferredWidth
    {
        get => _preferredWidth;
        set => SetLayoutProperty(ref _preferredWidth, value);
    }

    public float flexibleWidth
    {
        get => _flexibleWidth;
        set => SetLayoutProperty(ref _flexibleWidth, value);
    }

    public float minHeight
    {
        get => _minHeight;
        set => SetLayoutProperty(ref _minHeight, value);
    }

    public float preferredHeight
    {
        get => _preferredHeight;
        set => SetLayoutProperty(ref _preferredHeight, value);
    }

    public float flexibleHeight
    {
        get => _flexibleHeight;
        set => SetLayoutProperty(ref _flexibleHeight, value);
    }

    public int layoutPriority
    {
        get => _layoutPriority;
        set => SetLayoutProperty(ref _layoutPriority, value);
    }

    internal override void OnMarkedChange() => MarkLayout();
}

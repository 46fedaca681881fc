/*
 * Resizes one rectangle to the minimum or preferred size that LayoutUtility reads from its
 * components, one axis per Fit call; LayoutRebuilder calls it before the object's own group places
 * children inside the new size.
 */
namespace Engine.UI;

/// <summary>Sizes its rectangle to what its layout components ask for (a list's content to its rows, say).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set => SetLayoutProperty(ref _horizontalFit, value);
    }

    public FitMode verticalFit
    {
        get => _verticalFit;
        set => SetLayoutProperty(ref _verticalFit, value);
    }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        // When no active component gives a size, LayoutUtility returns 0, so a constrained axis
        // collapses to zero.
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rectTransform, axis) : LayoutUtility.GetPreferredSize(rectTransform, axis);
        rectTransform.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    internal override void OnMarkedChange() => MarkLayout();
}

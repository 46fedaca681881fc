namespace Engine.UI;

/// <summary>Base of interface components: each stands on an object that has a rectangle.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform is not null && !_rectTransform.IsDestroyed
        ? _rectTransform
        : _rectTransform = gameObject.GetRectTransform();

    /// <summary>True while the component is enabled on an active object.</summary>
    public bool IsActive() => isActiveAndEnabled;

    /// <summary>The rectangle while it exists; never adds one (for marks made while an object goes away).</summary>
    internal RectTransform? LiveRect => _rectTransform is { IsDestroyed: false } rt ? rt : null;

    internal override void OnAttached()
    {
        _rectTransform = gameObject.GetRectTransform();
        base.OnAttached();
        if (isActiveAndEnabled)
        {
            OnMarkedChange();
        }
    }

    internal override void OnActiveAndEnabledChanged(bool nowActive)
    {
        base.OnActiveAndEnabledChanged(nowActive);
        OnMarkedChange();
    }

    internal override void OnDestroyComponent()
    {
        var wasOn = isActiveAndEnabled;
        base.OnDestroyComponent();
        if (wasOn || !gameObject.IsDestroyed)
        {
            OnMarkedChange();
        }
    }

    /// <summary>The component came, went, or was switched: mark what it affects (drawing, layout).</summary>
    internal virtual void OnMarkedChange()
    {
    }

    /// <summary>Sets a field that changes a layout; an equal value marks nothing.</summary>
    internal void SetLayoutProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        MarkLayout();
    }

    /// <summary>Marks the layout that depends on this element's sizes.</summary>
    internal void MarkLayout()
    {
        if (LiveRect is { } rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }
}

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

    internal override void OnAttached()
    {
        _rectTransform = gameObject.GetRectTransform();
        base.OnAttached();
    }
}

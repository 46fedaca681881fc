namespace Engine.UI;

/// <summary>Base of controls: whether they react, and the tint of their target graphic when hovered, pressed or disabled.</summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _pressed;
    private bool _hovered;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null)
            {
                _targetGraphic.StateTint = Color.white;
            }
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>True when the control and every group above it allow interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    protected bool IsPressed() => _pressed;

    protected override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            _pressed = true;
            ApplyTint();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            _pressed = false;
            ApplyTint();
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (_targetGraphic is null)
        {
            return;
        }
        var c = colors;
        _targetGraphic.StateTint = !IsInteractable() ? c.disabledColor : _pressed ? c.pressedColor : _hovered ? c.highlightedColor : c.normalColor;
    }
}

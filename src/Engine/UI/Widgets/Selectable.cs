/*
 * Turns pointer events, enabling and group changes into one tint for a control's graphic. The
 * handlers only update the pressed or hovered flag and call ApplyTint, which works the colour out
 * anew from both flags and IsInteractable. The flags follow the pointer even while interaction is
 * off, so subclasses must ask IsInteractable themselves before acting on a press or click.
 */
namespace Engine.UI;

/// <summary>Base of controls: whether they react, and the tint of their target graphic when hovered, pressed or disabled.</summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _pressed;
    private bool _hovered;
    private ColorBlock _colors = ColorBlock.defaultColorBlock;
    private int _groupsEpoch = -1;
    private bool _groupsAllow = true;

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
            // The outgoing graphic goes back to white, since nothing here touches its tint once it
            // stops being the target.
            if (_targetGraphic is not null)
            {
                _targetGraphic.StateTint = Color.white;
            }
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorBlock colors
    {
        get => _colors;
        set
        {
            _colors = value;
            ApplyTint();
        }
    }

    /// <summary>True when the control and every group above it allow interaction.</summary>
    public bool IsInteractable() => _interactable && GroupsAllow();

    /// <summary>Tints again every control at or below an object, after a group above them changed.</summary>
    internal static void RefreshTintsBelow(GameObject root)
    {
        // GroupsAllow asks the groups again only when the epoch has moved, so a group's change
        // must advance it before this runs.
        foreach (var s in root.GetComponentsInChildren<Selectable>(true))
        {
            s.ApplyTint();
        }
    }

    protected bool IsPressed() => _pressed;

    /// <summary>
    /// A graphic assigned before Awake is kept.
    /// </summary>
    protected override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        // Cleared so that a control disabled in mid-press does not look pressed or hovered when it
        // is enabled again.
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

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

    /// <summary>
    /// Reuses the last answer for as long as CanvasGroup.Epoch equals the number stored with it.
    /// </summary>
    private bool GroupsAllow()
    {
        var epoch = CanvasGroup.Epoch;
        if (epoch != _groupsEpoch)
        {
            _groupsAllow = CanvasGroup.AllowsInteraction(gameObject);
            _groupsEpoch = epoch;
        }
        return _groupsAllow;
    }

    private void ApplyTint()
    {
        if (_targetGraphic is null)
        {
            return;
        }
        var c = colors;
        // Disabled wins over pressed, and pressed over hovered, so a control held under the
        // pointer shows pressedColor.
        _targetGraphic.StateTint = !IsInteractable() ? c.disabledColor : _pressed ? c.pressedColor : _hovered ? c.highlightedColor : c.normalColor;
    }
}

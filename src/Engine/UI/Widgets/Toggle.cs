/*
 * Holds an on/off state, shows it through a graphic's alpha and lets an optional group overrule a
 * change. Clicks, isOn and SetIsOnWithoutNotify go through Set, which consults the group before it
 * redraws and raises the event. ForceOff bypasses the group.
 */
namespace Engine.UI;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
            {
                return;
            }
            // Leaves the old group before joining the new one, so the toggle is not registered
            // with both; one that is already on is then announced to its new group.
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is not null)
            {
                _group.RegisterToggle(this);
                if (_isOn)
                {
                    _group.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }
        isOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected override void OnDestroy() => _group?.UnregisterToggle(this);

    internal void Set(bool value, bool sendCallback)
    {
        if (_isOn == value)
        {
            return;
        }
        // Stored before the group is asked, so AnyTogglesOn is called with this toggle already in
        // its new state.
        _isOn = value;
        if (_group is not null && _group.isActiveAndEnabled && IsActive())
        {
            // A group that may not be empty keeps its last toggle on.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, sendCallback);
            }
        }
        ShowGraphic();
        // A refused switch-off has put _isOn back to true, which no longer equals the requested
        // false, so no event is raised.
        if (sendCallback && _isOn == value)
        {
            onValueChanged.Invoke(_isOn);
        }
    }

    /// <summary>
    /// Turns the toggle off even if it is the last one on in a group that disallows switching off.
    /// </summary>
    internal void ForceOff(bool sendCallback)
    {
        if (!_isOn)
        {
            return;
        }
        _isOn = false;
        ShowGraphic();
        if (sendCallback)
        {
            onValueChanged.Invoke(false);
        }
    }

    private void ShowGraphic()
    {
        if (_graphic is not null)
        {
            _graphic.ShownAlpha = _isOn ? 1f : 0f;
        }
    }
}

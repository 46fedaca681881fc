namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, exactly one.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (!ReferenceEquals(t, toggle) && t.isOn)
            {
                t.ForceOff(sendCallback);
            }
        }
    }

    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    public Toggle? GetFirstActiveToggle() => _toggles.Find(t => t.isOn);

    /// <summary>Turns every toggle off, whatever <see cref="allowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            t.ForceOff(sendCallback);
        }
    }

    /// <summary>A group that may not be empty starts with its first toggle on.</summary>
    protected override void Start()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
        {
            _toggles[0].isOn = true;
        }
    }
}

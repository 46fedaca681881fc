using Engine;
using Engine.UI;

namespace org.tessary.framework.debug;

/// <summary>Shows the console panel whose tab is on and hides the others.</summary>
public class DebugToggleGroup : MonoBehaviour
{
    internal Toggle[] _toggles = [];
    internal GameObject[] _panels = [];

    protected override void Awake()
    {
        foreach (var toggle in _toggles)
        {
            toggle.onValueChanged.AddListener(OnToggleChanged);
        }
    }

    protected override void Start() => OnChangeToggle();

    protected override void OnDestroy()
    {
        foreach (var toggle in _toggles)
        {
            toggle.onValueChanged.RemoveListener(OnToggleChanged);
        }
    }

    public void OnChangeToggle()
    {
        if (_toggles.Length != _panels.Length)
        {
            Log.E("DebugToggleGroup.OnChangeToggle", "_toggles.Length != _panels.Length");
            return;
        }
        for (var i = 0; i < _toggles.Length; i++)
        {
            _panels[i].SetActive(_toggles[i].isOn);
        }
    }

    private void OnToggleChanged(bool _) => OnChangeToggle();
}

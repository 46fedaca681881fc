namespace Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            var wasActive = isActiveAndEnabled;
            _enabled = value;
            var nowActive = isActiveAndEnabled;
            if (wasActive != nowActive)
            {
                OnActiveAndEnabledChanged(nowActive);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (_enabled)
        {
            OnActiveAndEnabledChanged(active);
        }
    }

    internal virtual void OnActiveAndEnabledChanged(bool nowActive)
    {
    }
}

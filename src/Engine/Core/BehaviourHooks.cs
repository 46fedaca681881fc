namespace Engine;

/// <summary>The per-frame and application hooks a script type overrides; a script is called only for those.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    OnGUI = 8,
    OnApplicationFocus = 16,
    OnApplicationPause = 32,
}

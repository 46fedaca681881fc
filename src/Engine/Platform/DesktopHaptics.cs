namespace Engine.Platform;

/// <summary>
/// A desktop has no haptics engine: effects are accepted and felt nowhere. Debug builds write each one to
/// the console, so a developer sees where the game would vibrate.
/// </summary>
public sealed class DesktopHaptics : HapticsBase
{
    protected override void Play(HapticEffect effect)
    {
        if (Debug.isDebugBuild)
        {
            Debug.Log("Haptics: " + effect);
        }
    }
}

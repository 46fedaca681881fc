namespace Engine.Platform;

/// <summary>
/// Routes the ten operations to one <see cref="Play"/>, which only runs while the global switch is on,
/// so an implementation writes what an effect does once.
/// </summary>
public abstract class HapticsBase : IHaptics
{
    public bool IsEnabled { get; set; } = true;

    public void Warning() => Request(HapticEffect.Warning);

    public void Failure() => Request(HapticEffect.Failure);

    public void Success() => Request(HapticEffect.Success);

    public void VeryLightImpact() => Request(HapticEffect.VeryLightImpact);

    public void LightImpact() => Request(HapticEffect.LightImpact);

    public void MediumImpact() => Request(HapticEffect.MediumImpact);

    public void HeavyImpact() => Request(HapticEffect.HeavyImpact);

    public void Default() => Request(HapticEffect.Default);

    public void Vibrate() => Request(HapticEffect.Vibrate);

    public void Selection() => Request(HapticEffect.Selection);

    /// <summary>Plays an effect; called only while <see cref="IsEnabled"/>.</summary>
    protected abstract void Play(HapticEffect effect);

    private void Request(HapticEffect effect)
    {
        if (IsEnabled)
        {
            Play(effect);
        }
    }
}

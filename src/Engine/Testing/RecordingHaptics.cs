using Engine.Platform;

namespace Engine.Testing;

/// <summary>A haptics engine that remembers every effect it played (none while its switch is off).</summary>
public sealed class RecordingHaptics : HapticsBase
{
    public List<HapticEffect> Played { get; } = new();

    protected override void Play(HapticEffect effect) => Played.Add(effect);
}

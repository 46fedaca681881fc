using Engine;

namespace org.tessary.framework.services.audio;

/// <summary>The catalogue and item template of <see cref="ServiceAudio"/>.</summary>
public sealed class SoundsData
{
    public SoundData[] Sounds = [];

    public Prefab<SoundItem>? SoundItem;
}

using Engine.Audio;

namespace org.tessary.framework.services.audio;

/// <summary>One entry of a sound catalogue.</summary>
public sealed class SoundData
{
    public string Id = "";

    public AudioClip? Clip;

    public bool Loop;

    public bool IsMusic;

    public float Volume = 1f;
}

namespace Engine.Audio;

/// <summary>An output of the mixer that sources play into; its volume in dB adds to its parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>This group's own attenuation in dB (0 full, −80 silent).</summary>
    public float volumeDb { get; internal set; }

    /// <summary>The linear gain a sound gets through this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.parent)
            {
                gain *= AudioDevice.DecibelsToGain(g.volumeDb);
            }
            return gain;
        }
    }

    public override string ToString() => parent is null ? name : $"{parent}/{name}";
}

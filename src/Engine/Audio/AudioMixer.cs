namespace Engine.Audio;

/// <summary>
/// A tree of output groups under "Master" with named, exposed volume parameters in dB. Sources follow
/// a change from their next frame on.
/// </summary>
public sealed class AudioMixer
{
    public const float MinVolumeDb = -80f;
    public const float MaxVolumeDb = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, Exposed> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "AudioMixer")
    {
        this.name = name;
        masterGroup = new AudioMixerGroup(this, "Master", null);
        _groups.Add(masterGroup);
    }

    public string name { get; }

    public AudioMixerGroup masterGroup { get; }

    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none is given).</summary>
    public AudioMixerGroup CreateGroup(string groupName, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.audioMixer != this)
        {
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        }
        var group = new AudioMixerGroup(this, groupName, parent ?? masterGroup);
        _groups.Add(group);
        return group;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> under <paramref name="parameter"/>, starting at <paramref name="initialDb"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group, float initialDb = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.audioMixer != this)
        {
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        }
        _exposed[parameter] = new Exposed(group, initialDb);
        group.volumeDb = Clamp(initialDb);
    }

    /// <summary>Sets an exposed volume in dB, kept within −80..20; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (parameter is null || !_exposed.TryGetValue(parameter, out var exposed) || float.IsNaN(value))
        {
            return false;
        }
        exposed.Group.volumeDb = Clamp(value);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        if (parameter is not null && _exposed.TryGetValue(parameter, out var exposed))
        {
            value = exposed.Group.volumeDb;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Returns an exposed volume to the value it was exposed with.</summary>
    public bool ClearFloat(string parameter) =>
        parameter is not null && _exposed.TryGetValue(parameter, out var exposed) && SetFloat(parameter, exposed.InitialDb);

    private static float Clamp(float db) => Math.Clamp(db, MinVolumeDb, MaxVolumeDb);

    private sealed record Exposed(AudioMixerGroup Group, float InitialDb);
}

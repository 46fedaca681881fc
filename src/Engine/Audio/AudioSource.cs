namespace Engine.Audio;

/// <summary>
/// Plays a clip through a mixer group. Volume, pitch, mute and the group's volume are applied every
/// frame, so a mixer change is heard from the next frame on. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    private readonly List<OneShot> _oneShots = new();
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _sentGain = -1f;
    private float _sentPitch = -1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool mute { get; set; }

    /// <summary>Plays the clip when the source first runs and whenever it is enabled again.</summary>
    public bool playOnAwake { get; set; } = true;

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0.01..3 (1 is normal).</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? _pitch : Math.Clamp(value, 0.01f, 3f);
    }

    /// <summary>True while the clip or any one-shot of this source is sounding.</summary>
    public bool isPlaying
    {
        get
        {
            if (_voice != 0 && !AudioDevice.Backend.IsPlaying(_voice))
            {
                _voice = 0;
            }
            _oneShots.RemoveAll(o => !AudioDevice.Backend.IsPlaying(o.Voice));
            return _voice != 0 || _oneShots.Count > 0;
        }
    }

    /// <summary>Starts the clip from its beginning, cutting off a playing of it that is still going.</summary>
    public void Play()
    {
        StopVoice();
        if (clip is null || !clip || !isActiveAndEnabled)
        {
            return;
        }
        _sentGain = Gain(1f);
        _sentPitch = _pitch;
        _voice = AudioDevice.Backend.Play(clip, _sentGain, _sentPitch, loop);
    }

    /// <summary>Plays another clip over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !shot || !isActiveAndEnabled)
        {
            return;
        }
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add(new OneShot(AudioDevice.Backend.Play(shot, Gain(scale), _pitch, false), scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var shot in _oneShots)
        {
            AudioDevice.Backend.Stop(shot.Voice);
        }
        _oneShots.Clear();
    }

    protected override void Start()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnEnable()
    {
        if (Started && playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (_voice != 0 && (_sentGain != Gain(1f) || _sentPitch != _pitch))
        {
            _sentGain = Gain(1f);
            _sentPitch = _pitch;
            AudioDevice.Backend.SetVoice(_voice, _sentGain, _sentPitch);
        }
        if (_oneShots.Count == 0)
        {
            return;
        }
        _oneShots.RemoveAll(o => !AudioDevice.Backend.IsPlaying(o.Voice));
        foreach (var shot in _oneShots)
        {
            AudioDevice.Backend.SetVoice(shot.Voice, Gain(shot.Scale), _pitch);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private float Gain(float scale) => mute ? 0f : _volume * scale * (outputAudioMixerGroup?.EffectiveGain ?? 1f);

    private void StopVoice()
    {
        if (_voice != 0)
        {
            AudioDevice.Backend.Stop(_voice);
            _voice = 0;
        }
    }

    private readonly record struct OneShot(int Voice, float Scale);
}

using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Keeps time like the silent device and remembers the gain and pitch last given to each voice.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly NullAudioBackend _inner = new();

    public Dictionary<int, (AudioClip Clip, float Gain, float Pitch)> Voices { get; } = new();

    public List<AudioClip> Released { get; } = new();

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        var id = _inner.Play(clip, gain, pitch, loop);
        Voices[id] = (clip, gain, pitch);
        return id;
    }

    public void SetVoice(int voice, float gain, float pitch)
    {
        _inner.SetVoice(voice, gain, pitch);
        Voices[voice] = (Voices[voice].Clip, gain, pitch);
    }

    public void Stop(int voice)
    {
        _inner.Stop(voice);
        Voices.Remove(voice);
    }

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public void Update() => _inner.Update();

    public void Release(AudioClip clip) => Released.Add(clip);
}

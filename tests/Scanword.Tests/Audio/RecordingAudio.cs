using Engine.Audio;

namespace Scanword.Tests.Audio;

/// <summary>Keeps time like the silent device and remembers, in order, every clip started and the gain it started at.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    private readonly NullAudioBackend _inner = new();

    public List<(string Clip, float Gain)> Started { get; } = new();

    /// <summary>The clips started at a gain above silence.</summary>
    public List<string> Heard => Started.Where(s => s.Gain > 0).Select(s => s.Clip).ToList();

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        Started.Add((clip.name, gain));
        return _inner.Play(clip, gain, pitch, loop);
    }

    public void SetVoice(int voice, float gain, float pitch) => _inner.SetVoice(voice, gain, pitch);

    public void Stop(int voice) => _inner.Stop(voice);

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public void Update() => _inner.Update();

    public void Release(AudioClip clip)
    {
    }
}

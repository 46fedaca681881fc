namespace Engine.Audio;

/// <summary>
/// The device that plays clips. A voice is one playing of a clip, named by the number
/// <see cref="Play"/> returns; gains are linear (0 silent, 1 full) with the mixer already applied.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float gain, float pitch, bool loop);

    void SetVoice(int voice, float gain, float pitch);

    void Stop(int voice);

    /// <summary>False once the voice ended or was stopped (a looping voice plays until stopped).</summary>
    bool IsPlaying(int voice);

    /// <summary>Per-frame upkeep: restarts loops and forgets voices that ended.</summary>
    void Update();

    /// <summary>Frees what the device holds for a clip that was destroyed or changed.</summary>
    void Release(AudioClip clip);
}

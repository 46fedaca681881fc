namespace Engine.Audio;

/// <summary>
/// The audio device of the current engine, chosen by its host: the window's, or a silent one that keeps
/// time without a window.
/// </summary>
public static class AudioDevice
{
    public static IAudioBackend Backend
    {
        get => EngineContext.Current.Audio;
        set => EngineContext.Current.Audio = value;
    }

    /// <summary>Decibels to a linear gain; −80 dB and below is silence, as the mixer's slider bottom.</summary>
    public static float DecibelsToGain(float db) => db <= AudioMixer.MinVolumeDb ? 0f : MathF.Pow(10f, db / 20f);
}

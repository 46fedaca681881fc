namespace Engine.Audio;

/// <summary>The audio device in use: the window's, or a silent one that keeps time without a window.</summary>
public static class AudioDevice
{
    private static IAudioBackend _backend = new NullAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new NullAudioBackend();
    }

    /// <summary>Decibels to a linear gain; −80 dB and below is silence, as the mixer's slider bottom.</summary>
    public static float DecibelsToGain(float db) => db <= AudioMixer.MinVolumeDb ? 0f : MathF.Pow(10f, db / 20f);
}

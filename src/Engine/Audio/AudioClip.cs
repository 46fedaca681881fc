namespace Engine.Audio;

/// <summary>
/// A sound: decoded samples (WAV files and clips made in code) or the encoded bytes of an Ogg Vorbis
/// file, which the device decodes itself. Length and format are known either way, without a device.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private float[]? _samples;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    /// <summary>Interleaved samples in −1..1, or null for an Ogg clip the device decodes.</summary>
    internal float[]? Samples => _samples;

    /// <summary>The encoded file of an Ogg clip.</summary>
    internal byte[]? Encoded { get; private set; }

    /// <summary>Raised by every change of the samples; the device reloads the clip when it differs.</summary>
    internal int Version { get; private set; }

    /// <summary>The device's copy of the clip.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0 || channels is < 1 or > 2 || frequency <= 0)
        {
            throw new ArgumentException("A clip needs a non-negative length, one or two channels and a positive rate.");
        }
        return new AudioClip(name, lengthSamples, channels, frequency) { _samples = new float[lengthSamples * channels] };
    }

    /// <summary>A clip from the bytes of a WAV or Ogg Vorbis file, or null when they are neither.</summary>
    public static AudioClip? FromBytes(byte[] data, string name = "AudioClip")
    {
        if (data is null)
        {
            return null;
        }
        if (WavDecoder.TryDecode(data, out var pcm, out var channels, out var rate))
        {
            return new AudioClip(name, pcm.Length / channels, channels, rate) { _samples = pcm };
        }
        if (OggVorbisInfo.TryRead(data, out var frames, out channels, out rate))
        {
            return new AudioClip(name, (int)Math.Min(frames, int.MaxValue), channels, rate) { Encoded = data };
        }
        return null;
    }

    /// <summary>Reads a WAV or Ogg Vorbis file; null (with a console message) when it cannot be read or decoded.</summary>
    public static AudioClip? Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"AudioClip: {path} cannot be read: {e.Message}");
            return null;
        }
        var clip = FromBytes(data, Path.GetFileNameWithoutExtension(path));
        if (clip is null)
        {
            Debug.LogError($"AudioClip: {path} is not a WAV or Ogg Vorbis file.");
        }
        return clip;
    }

    /// <summary>Copies interleaved samples in from frame <paramref name="offsetSamples"/>; false for an Ogg clip.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (!TryRange(data, offsetSamples, out var start, out var count))
        {
            return false;
        }
        Array.Copy(data, 0, _samples!, start, count);
        Version++;
        return true;
    }

    /// <summary>Copies interleaved samples out from frame <paramref name="offsetSamples"/>; false for an Ogg clip.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (!TryRange(data, offsetSamples, out var start, out var count))
        {
            return false;
        }
        Array.Copy(_samples!, start, data, 0, count);
        return true;
    }

    /// <summary>The part of the decoded samples that a copy of <paramref name="data"/> from a frame touches.</summary>
    private bool TryRange(float[] data, int offsetSamples, out int start, out int count)
    {
        start = 0;
        count = 0;
        if (_samples is null || data is null || offsetSamples < 0)
        {
            return false;
        }
        start = offsetSamples * channels;
        count = Math.Min(data.Length, _samples.Length - start);
        return count > 0;
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        AudioDevice.Backend.Release(this);
    }
}

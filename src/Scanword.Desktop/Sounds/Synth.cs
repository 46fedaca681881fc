namespace Scanword.Desktop.Sounds;

/// <summary>
/// The few pieces the game's sounds are made of: tones with harmonics under an attack/decay envelope,
/// a little noise, and the finishing (level, fades). Everything is in floats at <see cref="RATE"/>.
/// </summary>
public static class Synth
{
    public const int RATE = 22050;

    private const double NYQUIST_GUARD = 0.45;

    /// <summary>Silence of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * RATE)];

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds: partials at the given multiples of the
    /// frequency with the given levels, a linear attack and an exponential decay (the time it takes to fall
    /// to a thousandth), cut by a short release at <paramref name="length"/>; what would run past the end
    /// of the buffer is left out.
    /// </summary>
    public static void Tone(float[] buffer, double start, double length, double frequency, double level, Partial[] partials,
        double attack = 0.005, double decay = 1.0, double release = 0.02, double glide = 0)
    {
        var first = (int)Math.Round(start * RATE);
        var count = (int)Math.Round((length + release) * RATE);
        var phases = new double[partials.Length];
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)RATE;
            var env = Envelope(t, length, attack, decay, release);
            if (env <= 0)
            {
                continue;
            }
            // A glide bends the pitch by a ratio over the note, for rising chimes and falling "no"s.
            var f = frequency * (glide == 0 ? 1 : Math.Pow(1 + glide, Math.Min(1, t / length)));
            var sample = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                // A partial above what the rate can carry would fold back as a false, harsh tone.
                if (f * partials[p].Ratio > NYQUIST_GUARD * RATE)
                {
                    continue;
                }
                phases[p] += 2 * Math.PI * f * partials[p].Ratio / RATE;
                // Higher partials die sooner, as a struck string's or a bell's do.
                sample += partials[p].Level * Math.Sin(phases[p]) * Math.Exp(-t * partials[p].Damping);
            }
            if (first + i >= buffer.Length)
            {
                break;
            }
            buffer[first + i] += (float)(level * env * sample);
        }
    }

    /// <summary>Adds a short burst of noise that decays from <paramref name="start"/>, for the click of a tap.</summary>
    public static void Noise(float[] buffer, double start, double length, double level, uint seed)
    {
        var first = (int)Math.Round(start * RATE);
        var count = (int)Math.Round(length * RATE);
        var state = seed | 1;
        var previous = 0.0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            // xorshift: the same bytes on every machine and runtime.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (double)uint.MaxValue * 2 - 1;
            // One pole of low-pass takes the hiss off.
            previous += 0.35 * (white - previous);
            buffer[first + i] += (float)(level * previous * Math.Exp(-i / (double)count * 6));
        }
    }

    /// <summary>Scales the sound so its peak stands at <paramref name="peakDb"/> dBFS.</summary>
    public static float[] Normalize(float[] buffer, double peakDb)
    {
        var peak = Peak(buffer);
        if (peak > 0)
        {
            var gain = (float)(Math.Pow(10, peakDb / 20) / peak);
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= gain;
            }
        }
        return buffer;
    }

    /// <summary>Raised-cosine fades over the first and last seconds given, so no sound starts or ends with a step.</summary>
    public static float[] Fade(float[] buffer, double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(buffer.Length, (int)(fadeIn * RATE));
        for (var i = 0; i < inCount; i++)
        {
            buffer[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / inCount));
        }
        var outCount = Math.Min(buffer.Length, (int)(fadeOut * RATE));
        for (var i = 0; i < outCount; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / outCount));
        }
        return buffer;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    private static double Envelope(double t, double length, double attack, double decay, double release)
    {
        var rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        var fall = Math.Pow(0.001, t / decay);
        var end = t <= length ? 1 : Math.Max(0, 1 - (t - length) / release);
        // The attack is a quarter sine, so even a fast one has no corner.
        return Math.Sin(rise * Math.PI / 2) * fall * end;
    }
}

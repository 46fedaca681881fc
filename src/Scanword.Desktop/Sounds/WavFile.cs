/*
 * Builds a whole WAV file in memory, a fixed 44-byte header followed by two little-endian bytes
 * per sample, and leaves saving it to the caller.
 */
using System.Buffers.Binary;

namespace Scanword.Desktop.Sounds;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
public static class WavFile
{
    private const int HEADER = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int rate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[HEADER + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the RIFF tag and itself, 8 bytes: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HEADER - 8 + data);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        // Bytes per second, one channel of two bytes: 44100 at a rate of 22050.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped before the cast, as a sample of 1.5 would otherwise wrap round to a negative
            // value; it becomes 32767.
            var value = (short)Math.Clamp((int)Math.Round(samples[i] * 32767.0), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HEADER + i * 2)..], value);
        }
        return bytes;
    }
}

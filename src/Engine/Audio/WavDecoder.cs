using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads RIFF WAVE files of integer (8, 16, 24, 32 bit) or float (32 bit) samples.</summary>
internal static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static bool TryDecode(byte[] data, out float[] samples, out int channels, out int rate)
    {
        samples = [];
        channels = 0;
        rate = 0;
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            return false;
        }
        int format = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 4));
            var body = pos + 8;
            var available = (int)Math.Min(size, (uint)(data.Length - body));
            if (Tag(data, pos, "fmt ") && available >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
                if (format == FormatExtensible && available >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 24));
                }
            }
            else if (Tag(data, pos, "data"))
            {
                return Convert(data.AsSpan(body, available), format, bits, channels, rate, out samples);
            }
            // Chunks are padded to an even length.
            pos = (int)Math.Min(data.Length, body + (long)size + (size & 1));
        }
        return false;
    }

    private static bool Convert(ReadOnlySpan<byte> bytes, int format, int bits, int channels, int rate, out float[] samples)
    {
        samples = [];
        var valid = channels is 1 or 2 && rate > 0 &&
            ((format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32));
        if (!valid)
        {
            return false;
        }
        var step = bits / 8;
        var count = bytes.Length / step / channels * channels;
        samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = bytes.Slice(i * step, step);
            samples[i] = format == FormatFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return true;
    }

    private static bool Tag(byte[] data, int at, string tag) =>
        at + 4 <= data.Length && data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}

using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the channels, rate and length of an Ogg Vorbis file from its page headers, without decoding it.</summary>
internal static class OggVorbisInfo
{
    private const int PageHeaderSize = 27;

    public static bool TryRead(byte[] data, out long frames, out int channels, out int rate)
    {
        frames = 0;
        channels = 0;
        rate = 0;
        if (!IsPage(data, 0) || data.Length < PageHeaderSize)
        {
            return false;
        }
        // The first packet of the first page is the identification header: 0x01 "vorbis", version,
        // channels, rate.
        var segments = data[26];
        var packet = PageHeaderSize + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !Vorbis(data, packet + 1))
        {
            return false;
        }
        channels = data[packet + 11];
        rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(packet + 12));
        if (channels is < 1 or > 2 || rate <= 0)
        {
            return false;
        }
        // The last page's granule position is the number of frames of the whole stream.
        for (var at = data.Length - PageHeaderSize; at >= 0; at--)
        {
            if (IsPage(data, at))
            {
                frames = Math.Max(0, BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at + 6)));
                return true;
            }
        }
        return true;
    }

    private static bool IsPage(byte[] data, int at) =>
        at + 4 <= data.Length && data[at] == 'O' && data[at + 1] == 'g' && data[at + 2] == 'g' && data[at + 3] == 'S';

    private static bool Vorbis(byte[] data, int at) =>
        at + 6 <= data.Length && data.AsSpan(at, 6).SequenceEqual("vorbis"u8);
}

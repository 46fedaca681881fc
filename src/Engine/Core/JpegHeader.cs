namespace Engine;

/// <summary>
/// Checks that the marker segments of a JPEG file up to its scan data lie within the bytes. The decoder
/// skips such segments by seeking and then waits forever for the end of a stream cut inside one, so a
/// damaged download must be turned away before it reaches the decoder.
/// </summary>
internal static class JpegHeader
{
    private const byte Prefix = 0xFF;
    private const byte StartOfImage = 0xD8;
    private const byte EndOfImage = 0xD9;
    private const byte StartOfScan = 0xDA;

    public static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length >= 3 && data[0] == Prefix && data[1] == StartOfImage && data[2] == Prefix;

    public static bool IsComplete(ReadOnlySpan<byte> data)
    {
        if (!IsJpeg(data))
        {
            return false;
        }
        var i = 2;
        while (true)
        {
            // Like the decoder, step over stray bytes and fill bytes up to the next marker.
            while (i < data.Length && data[i] != Prefix)
            {
                i++;
            }
            while (i < data.Length && data[i] == Prefix)
            {
                i++;
            }
            if (i >= data.Length)
            {
                return false;
            }
            var marker = data[i++];
            if (marker == EndOfImage)
            {
                return false;
            }
            if (marker == StartOfImage || marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
            {
                continue;
            }
            if (i + 2 > data.Length)
            {
                return false;
            }
            var length = (data[i] << 8) | data[i + 1];
            if (length < 2 || i + length > data.Length)
            {
                return false;
            }
            if (marker == StartOfScan)
            {
                return true;
            }
            i += length;
        }
    }
}

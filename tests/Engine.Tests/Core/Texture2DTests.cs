/*
 * Checks pixel layout, PNG and JPEG coding, and how Decode treats input that is broken or too
 * large. Test pictures come mostly from Patterned, whose channels vary by pixel, or from BlackPng,
 * which builds a PNG by hand through WriteChunk and Crc32 so that its size can be chosen freely.
 * For bytes it can't use, Decode is expected to return null, not to throw.
 */
using Engine;

namespace Engine.Tests.Core;

public class Texture2DTests
{
    [Fact]
    public void Pixels_count_y_upward_from_the_bottom_row()
    {
        var t = new Texture2D(2, 3);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(1, 2, Color.blue);

        // Rows are stored from the top down with four bytes a pixel, so (0, 0) lies in the last of
        // three rows, at byte (2 * 2 + 0) * 4 = 16. Pixel (1, 2) is in the first row, at byte 4.
        var bottomLeft = ((3 - 1) * 2 + 0) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, t.Pixels[bottomLeft..(bottomLeft + 4)]);
        var topRight = 1 * 4;
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, t.Pixels[topRight..(topRight + 4)]);
        Assert.Equal(Color.red, t.GetPixel(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(2, 0));
    }

    [Fact]
    public void Png_round_trip_is_exact_including_alpha()
    {
        var t = Patterned(5, 4);

        var decoded = Texture2D.Decode(t.EncodeToPNG())!;

        Assert.Equal((5, 4), (decoded.width, decoded.height));
        Assert.Equal(t.Pixels, decoded.Pixels);
        Assert.Equal(t.GetPixel(4, 3), decoded.GetPixel(4, 3));
    }

    [Fact]
    public void Jpeg_encoding_decodes_back_to_nearly_the_same_picture()
    {
        // Colour areas aligned to the 16-pixel blocks of the encoder, so only quantisation differs.
        var t = new Texture2D(32, 16);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                t.SetPixel(x, y, x < 16 ? new Color(0.2f, 0.4f, 0.8f) : new Color(1f, 0.9f, 0.1f));
            }
        }

        var jpg = t.EncodeToJPG();
        var decoded = Texture2D.Decode(jpg)!;

        Assert.Equal(new byte[] { 0xFF, 0xD8, 0xFF }, jpg[..3]);
        Assert.Equal((32, 16), (decoded.width, decoded.height));
        Assert.True(t.EncodeToJPG(95).Length > t.EncodeToJPG(10).Length);
        // Equal bytes show that the quality is 75 when none is given.
        Assert.Equal(jpg, t.EncodeToJPG(75));
        // The mean is taken over all bytes, alpha included, on a scale of 0 to 255.
        Assert.True(Differences(t, decoded).Average() < 4);
        // Colour is kept at half resolution and blended across the edge, so look away from it.
        foreach (var (x, y) in new[] { (0, 0), (8, 15), (23, 7), (31, 15) })
        {
            var want = t.GetPixel(x, y);
            var got = decoded.GetPixel(x, y);
            Assert.InRange(MathF.Abs(want.r - got.r) + MathF.Abs(want.g - got.g) + MathF.Abs(want.b - got.b), 0f, 0.1f);
        }
    }

    [Fact]
    public async Task Jpeg_cut_anywhere_decodes_to_nothing_or_a_picture_and_never_hangs()
    {
        var jpg = Patterned(24, 24).EncodeToJPG();

        // Each prefix is tried, from zero bytes to one short of the whole. An exception inside
        // Decode would surface through the await and fail the test as well.
        for (var n = 0; n < jpg.Length; n++)
        {
            var cut = jpg[..n];
            // A hang shows as a timeout here rather than a test run that never ends.
            await Task.Run(() => Texture2D.Decode(cut)).WaitAsync(TimeSpan.FromSeconds(5));
        }
    }

    private static IEnumerable<int> Differences(Texture2D a, Texture2D b) => a.Pixels.Zip(b.Pixels, (x, y) => Math.Abs(x - y));

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16 })]
    [InlineData(new byte[] { 0x42, 0x4D, 0x3A, 0, 0, 0, 0, 0, 0, 0, 0x36, 0, 0, 0 })]
    public void Bytes_that_are_no_picture_decode_to_nothing_and_leave_the_texture(byte[] data)
    {
        var t = Patterned(2, 2);
        // A copy is needed: if LoadImage wrote into the same array, comparing it with itself would
        // prove nothing.
        var before = t.Pixels.ToArray();

        Assert.Null(Texture2D.Decode(data));
        Assert.False(t.LoadImage(data));
        Assert.Equal(before, t.Pixels);
        Assert.Equal((2, 2), (t.width, t.height));
    }

    [Fact]
    public void Truncated_png_does_not_throw()
    {
        var png = Patterned(8, 8).EncodeToPNG();

        Assert.Null(Texture2D.Decode(png[..(png.Length / 2)]));
    }

    /// <summary>
    /// Together with the next test the rows mark two limits: a side of 8193 is too long, and 4097 x
    /// 4096 = 16,781,312 pixels are too many, while 8192 x 2048 = 16,777,216 still decode.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384)]
    [InlineData(8193, 1)]
    [InlineData(1, 8193)]
    [InlineData(4097, 4096)]
    public void A_picture_too_large_to_decode_is_refused_by_its_header(int width, int height)
    {
        var png = BlackPng(width, height);

        Assert.Null(Texture2D.Decode(png, out var error));
        Assert.Contains($"{width} x {height}", error);
    }

    [Fact]
    public void The_largest_decodable_picture_still_decodes()
    {
        var decoded = Texture2D.Decode(BlackPng(8192, 2048), out var error);

        Assert.Equal((8192, 2048, ""), (decoded?.width, decoded?.height, error));
    }

    /// <summary>A black greyscale PNG: a few hundred bytes per million pixels, as a hostile file would be.</summary>
    private static byte[] BlackPng(int width, int height)
    {
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // This is the bit depth. The four bytes left at zero mean greyscale, the standard
        // compression and filter methods, and no interlacing.
        header[8] = 8;
        WriteChunk(png, "IHDR", header);
        var rows = new MemoryStream();
        // The compressor must be disposed before rows is read, because closing it writes the last
        // data and the checksum.
        using (var zlib = new System.IO.Compression.ZLibStream(rows, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte, zero for none, then a zero byte for each black pixel.
            var row = new byte[width + 1];
            for (var y = 0; y < height; y++)
            {
                zlib.Write(row);
            }
        }
        WriteChunk(png, "IDAT", rows.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// A PNG chunk is length, type, content and checksum. The length counts the content alone,
    /// while the checksum covers type and content, so those two are joined first. An empty IEND
    /// still takes 12 bytes.
    /// </summary>
    private static void WriteChunk(Stream png, string type, byte[] content)
    {
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(content).ToArray();
        Span<byte> number = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(number, content.Length);
        png.Write(number);
        png.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        png.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        // The CRC-32 used by PNG starts with all bits set, takes the lowest bit first and is
        // inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }

    private static Texture2D Patterned(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The casts keep the low byte, so values wrap: x = 7 gives red 280 - 256 = 24.
                // Alpha falls by 10 a column and is still 25 in the last of the 24 columns of the
                // widest picture made here.
                t.SetPixel(x, y, Color.FromBytes((byte)(x * 40), (byte)(y * 60), (byte)(x * y), (byte)(255 - x * 10)));
            }
        }
        return t;
    }
}

/*
 * Checks how AudioClip.FromBytes turns raw sound bytes into a clip, and when it returns null
 * instead. The inputs are built in memory: Wav writes a PCM file chunk by chunk, and Ogg joins two
 * pages made by Page. WAV clips are checked down to decoded samples, Ogg clips only for header
 * facts and the presence of Encoded. The builders' byte offsets follow the file formats, so a
 * change to a builder can change what a test proves.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 16)]
    [InlineData(1, 8)]
    [InlineData(2, 24)]
    public void WavFilesDecodeToSamplesOfTheirLength(int channels, int bits)
    {
        // 4410 frames at 44100 Hz last 0.1 s, the length asserted below.
        var frames = 4410;
        var clip = AudioClip.FromBytes(Wav(channels, bits, 44100, frames, extraChunk: true), "beep");

        Assert.NotNull(clip);
        Assert.Equal(("beep", channels, 44100, frames), (clip.name, clip.channels, clip.frequency, clip.samples));
        Assert.Equal(0.1f, clip.length, 4);
        // Room for two interleaved frames: index 0 is the first frame's first channel, index
        // channels the second frame's.
        var data = new float[2 * channels];
        Assert.True(clip.GetData(data, 0));
        Assert.Equal(0f, data[0], 2);
        Assert.Equal(0.5f, data[channels], 2);
    }

    [Fact]
    public void OggVorbisFilesKeepTheirBytesAndKnowTheirLengthFromThePageHeaders()
    {
        var clip = AudioClip.FromBytes(Ogg(channels: 2, rate: 48000, frames: 96000));

        Assert.NotNull(clip);
        Assert.Equal((2, 48000, 2f), (clip.channels, clip.frequency, clip.length));
        Assert.NotNull(clip.Encoded);
        Assert.False(clip.GetData(new float[4], 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF")]
    [InlineData("RIFF\u0004\0\0\0WAVE")]
    [InlineData("OggS not really")]
    [InlineData("ID3 an mp3")]
    public void BytesThatAreNoSoundGiveNoClip(string text)
    {
        Assert.Null(AudioClip.FromBytes(Encoding.Latin1.GetBytes(text)));
    }

    [Fact]
    public void AWavWithAnUnsupportedFormatGivesNoClip()
    {
        // Without the extra chunk, "fmt " comes right after the 12-byte RIFF header, so its format
        // tag sits at 12 + 8 = 20.
        var wav = Wav(1, 16, 8000, 10, extraChunk: false);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), 2); // ADPCM
        Assert.Null(AudioClip.FromBytes(wav));
    }

    /// <summary>A WAV whose first frame is silence and second is half the full scale.</summary>
    private static byte[] Wav(int channels, int bits, int rate, int frames, bool extraChunk)
    {
        var step = bits / 8;
        var data = new byte[frames * channels * step];
        for (var c = 0; c < channels; c++)
        {
            // Byte offset of channel c in the second frame: for stereo 24-bit and c = 1, (2 + 1) *
            // 3 = 9.
            var at = (channels + c) * step;
            switch (bits)
            {
                case 8:
                    // 8-bit WAV samples are unsigned with silence at 128, so 192 gives (192 - 128)
                    // / 128 = 0.5. The wider formats are signed, and their zeroed first frame is
                    // already silent.
                    data[0 + c] = 128;
                    data[at] = 192;
                    break;
                case 16:
                    BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(at), 16384);
                    break;
                case 24:
                    // Samples are little-endian, so the third byte is the highest: 0x400000 /
                    // 0x800000 = 0.5.
                    data[at + 2] = 0x40;
                    break;
            }
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var list = extraChunk ? new byte[] { (byte)'I', (byte)'N', (byte)'F', (byte)'O', 1 } : [];
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * step);
        w.Write((short)(channels * step));
        w.Write((short)bits);
        if (extraChunk)
        {
            // An odd-sized chunk is padded by one byte before the next.
            w.Write("LIST"u8);
            w.Write(list.Length);
            w.Write(list);
            w.Write((byte)0);
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>The first page with an identification header and a last page carrying the stream's length.</summary>
    private static byte[] Ogg(int channels, int rate, long frames)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        // The last page's granule position counts frames, so 96000 at 48000 Hz gives the expected
        // 2 s.
        return [.. Page(0, id), .. Page(frames, new byte[40])];
    }

    private static byte[] Page(long granule, byte[] packet)
    {
        // 27 fixed bytes plus a segment table of one entry.
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        // A single segment entry holds a packet only below 255 bytes; the 30 and 40 used here fit.
        header[27] = (byte)packet.Length;
        return [.. header, .. packet];
    }
}

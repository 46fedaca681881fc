using StbImageSharp;
using StbImageWriteSharp;

namespace Engine;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}

/// <summary>
/// A picture in RGBA32, decoded and encoded on the CPU. Rows are stored top row first; pixel
/// coordinates of <see cref="GetPixel"/> and <see cref="SetPixel"/> count y upward from the bottom row.
/// The window uploads it when first drawn and again after each change (<see cref="Version"/>).
/// </summary>
public sealed class Texture2D : EngineObject
{
    private byte[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }
        this.width = width;
        this.height = height;
        _pixels = new byte[width * height * 4];
        name = "Texture2D";
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Raised up by every change of the pixels; the window re-uploads when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels => _pixels;

    /// <summary>The window backend's handle to the uploaded copy.</summary>
    internal object? BackendHandle { get; set; }

    internal int BackendVersion { get; set; } = -1;

    /// <summary>Set by the window backend to release the uploaded copy when the texture is destroyed.</summary>
    internal static Action<Texture2D>? ReleaseBackend
    {
        get => EngineContext.Current.TextureRelease;
        set => EngineContext.Current.TextureRelease = value;
    }

    /// <summary>The longest side a decoded picture may have.</summary>
    public const int MaxSide = 8192;

    /// <summary>The most pixels a decoded picture may hold (64 MB of RGBA).</summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>Decodes a PNG or JPEG file into this texture, which takes the encoded size.</summary>
    public bool LoadImage(byte[] data) => LoadImage(data, out _);

    /// <summary>
    /// Decodes a PNG or JPEG file into this texture, which takes the encoded size; on failure the texture
    /// stays as it was and <paramref name="error"/> says what the bytes are ("neither PNG nor JPEG", ...).
    /// </summary>
    public bool LoadImage(byte[] data, out string error)
    {
        if (data is null || !IsSupported(data))
        {
            error = "neither PNG nor JPEG";
            return false;
        }
        try
        {
            // A few bytes of header can announce a picture of gigabytes, so the size is checked before decoding.
            if (ImageInfo.FromStream(new MemoryStream(data, writable: false)) is not { } info)
            {
                error = "a picture whose header cannot be read";
                return false;
            }
            if (!IsDecodableSize(info.Width, info.Height))
            {
                error = $"a picture of {info.Width} x {info.Height}, larger than the {MaxSide} on a side and {MaxPixels} pixels that are decoded";
                return false;
            }
            var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            width = image.Width;
            height = image.Height;
            _pixels = image.Data;
            Version++;
            error = "";
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            error = "a picture that cannot be decoded: " + e.Message;
            return false;
        }
    }

    /// <summary>A new texture from a PNG or JPEG file, or null when the bytes are no such picture.</summary>
    public static Texture2D? Decode(byte[] data) => Decode(data, out _);

    /// <summary>A new texture from a PNG or JPEG file, or null and the reason when it cannot be had.</summary>
    public static Texture2D? Decode(byte[] data, out string error)
    {
        var t = new Texture2D(1, 1);
        return t.LoadImage(data, out error) ? t : null;
    }

    private static bool IsDecodableSize(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPixels;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Only PNG and whole-headed JPEG files reach the decoder; other formats are not ours to read.</summary>
    private static bool IsSupported(byte[] data) => data.AsSpan().StartsWith(PngSignature) || JpegHeader.IsComplete(data);

    public byte[] EncodeToPNG()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(_pixels, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public byte[] EncodeToJPG(int quality = 75)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(_pixels, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, quality);
        return ms.ToArray();
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        _pixels[i] = ToByte(c.r);
        _pixels[i + 1] = ToByte(c.g);
        _pixels[i + 2] = ToByte(c.b);
        _pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>Replaces every pixel with RGBA bytes, top row first.</summary>
    public void SetPixelData(byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("The pixel data does not match the texture size.", nameof(rgba));
        }
        _pixels = rgba;
        Version++;
    }

    /// <summary>Marks the pixels as changed after <see cref="SetPixel"/> calls.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside {width} x {height}.");
        }
        return (((height - 1 - y) * width) + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        ReleaseBackend?.Invoke(this);
    }
}

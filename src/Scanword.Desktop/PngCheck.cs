using Engine;

namespace Scanword.Desktop;

/// <summary>Tells whether a PNG file shows anything: it must decode and have at least two different pixels.</summary>
public static class PngCheck
{
    public static int Run(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"check-png: {path} cannot be read: {e.Message}");
            return 1;
        }
        var image = Texture2D.Decode(data);
        if (image is null)
        {
            Console.Error.WriteLine($"check-png: {path} is not a PNG picture.");
            return 1;
        }
        var colours = CountColours(image.Pixels, limit: 1000);
        if (colours < 2)
        {
            Console.Error.WriteLine($"check-png: {path} ({image.width} x {image.height}) is blank: every pixel has the same colour.");
            return 1;
        }
        Console.WriteLine($"check-png: {path} ({image.width} x {image.height}) has {(colours >= 1000 ? "1000 or more" : colours.ToString())} colours.");
        return 0;
    }

    private static int CountColours(byte[] rgba, int limit)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 3 < rgba.Length && seen.Count < limit; i += 4)
        {
            seen.Add(rgba[i] | (rgba[i + 1] << 8) | (rgba[i + 2] << 16) | (rgba[i + 3] << 24));
        }
        return seen.Count;
    }
}

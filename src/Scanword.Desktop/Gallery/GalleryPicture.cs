using Engine;

namespace Scanword.Desktop.Gallery;

/// <summary>A picture drawn in code, so the gallery shows a texture without shipping a file.</summary>
internal static class GalleryPicture
{
    public static Texture2D Sun(int size)
    {
        var texture = new Texture2D(size, size) { name = "Sun" };
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var sky = Color.Lerp(new Color(0.55f, 0.78f, 0.98f), new Color(0.20f, 0.42f, 0.80f), y / (float)size);
                var sun = new Color(1f, 0.80f, 0.25f);
                var ground = new Color(0.30f, 0.62f, 0.32f);
                var c = y < size * 0.3f + MathF.Sin(x * 0.08f) * 4f ? ground : r < 0.45f ? sun : sky;
                // A soft rim keeps the sun's edge from looking jagged when scaled.
                if (r is >= 0.45f and < 0.5f && c != ground)
                {
                    c = Color.Lerp(sun, sky, (r - 0.45f) / 0.05f);
                }
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }
}

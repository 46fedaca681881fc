using Engine;

namespace org.tessary.framework.extensions;

/// <summary>Copies of textures. The engine's textures hold one pixel format (RGBA, 8 bits each), so a copy keeps it.</summary>
public static class TextureExtensions
{
    /// <summary>A new texture of the same size with the source's pixels; the two limits are not used.</summary>
    public static Texture2D Clone(this Texture2D texture, float maxWidth, float maxHeight)
    {
        var copy = new Texture2D(texture.width, texture.height) { filterMode = texture.filterMode };
        copy.SetPixelData((byte[])texture.Pixels.Clone());
        copy.Apply();
        return copy;
    }

    /// <summary>A new texture of the same size filled with the source's pixels read as colours.</summary>
    public static Texture2D ChangeFormat(this Texture2D texture)
    {
        var copy = new Texture2D(texture.width, texture.height);
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < texture.width; x++)
            {
                copy.SetPixel(x, y, texture.GetPixel(x, y));
            }
        }
        copy.Apply();
        return copy;
    }
}

namespace Engine.UI;

/// <summary>
/// A rasterised glyph: the page and UV rectangle (top-left origin) it lies in, and its pixel box
/// relative to the pen position on the baseline, y downward. Empty for glyphs with no ink, such as spaces.
/// </summary>
public readonly struct AtlasGlyph
{
    internal AtlasGlyph(Texture2D page, Rect uv, int offsetX, int offsetY, int width, int height)
    {
        Page = page;
        Uv = uv;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Width = width;
        Height = height;
    }

    /// <summary>Null for an empty glyph.</summary>
    public Texture2D? Page { get; }

    public Rect Uv { get; }

    public int OffsetX { get; }

    public int OffsetY { get; }

    public int Width { get; }

    public int Height { get; }
}

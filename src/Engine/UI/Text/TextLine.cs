namespace Engine.UI;

/// <summary>A laid-out line: its glyphs are <see cref="FirstGlyph"/> onward in <see cref="TextLayout.Glyphs"/>.</summary>
public readonly struct TextLine
{
    internal TextLine(int firstGlyph, int glyphCount, float x, float top, float baseline, float width, float height)
    {
        FirstGlyph = firstGlyph;
        GlyphCount = glyphCount;
        X = x;
        Top = top;
        Baseline = baseline;
        Width = width;
        Height = height;
    }

    public int FirstGlyph { get; }

    public int GlyphCount { get; }

    /// <summary>Left edge after alignment, layout units from the box's left.</summary>
    public float X { get; }

    /// <summary>Top edge, layout units from the box's top (y downward).</summary>
    public float Top { get; }

    public float Baseline { get; }

    /// <summary>Width of the line's ink run, trailing spaces left out.</summary>
    public float Width { get; }

    public float Height { get; }
}

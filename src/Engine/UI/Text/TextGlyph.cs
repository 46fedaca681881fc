namespace Engine.UI;

/// <summary>
/// One placed character of a <see cref="TextLayout"/>. Positions are layout units from the top-left of
/// the box, y downward: <see cref="X"/> is the pen position, <see cref="Baseline"/> the line's baseline.
/// </summary>
public readonly struct TextGlyph
{
    internal TextGlyph(int codepoint, int glyph, float x, float baseline, float advance, Font font, bool fauxBold, Color color, bool hasColor)
    {
        Codepoint = codepoint;
        GlyphIndex = glyph;
        X = x;
        Baseline = baseline;
        Advance = advance;
        Font = font;
        FauxBold = fauxBold;
        Color = color;
        HasColor = hasColor;
    }

    public int Codepoint { get; }

    public float X { get; }

    public float Baseline { get; }

    public float Advance { get; }

    /// <summary>The face the glyph is drawn with (the bold face inside &lt;b&gt;).</summary>
    public Font Font { get; }

    /// <summary>Bold asked for but the family has no bold face: drawn twice, a little apart.</summary>
    public bool FauxBold { get; }

    /// <summary>The colour of the enclosing &lt;color&gt; tag, when <see cref="HasColor"/>.</summary>
    public Color Color { get; }

    public bool HasColor { get; }

    internal int GlyphIndex { get; }
}

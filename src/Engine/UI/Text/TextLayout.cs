namespace Engine.UI;

/// <summary>
/// The result of laying a text out in a box: lines and placed glyphs in layout units, y downward from the
/// box's top-left corner. Layouts are shared through the generator's cache, so they never change.
/// </summary>
public sealed class TextLayout
{
    private readonly TextGlyph[] _glyphs;
    private readonly TextLine[] _lines;
    private Vector2? _preferred;

    internal TextLayout(string text, in TextStyle style, Vector2 boxSize, int usedFontSize, TextGlyph[] glyphs, TextLine[] lines, Rect bounds, bool truncated)
    {
        Text = text;
        Style = style;
        BoxSize = boxSize;
        UsedFontSize = usedFontSize;
        _glyphs = glyphs;
        _lines = lines;
        Bounds = bounds;
        IsTruncated = truncated;
    }

    public string Text { get; }

    /// <summary>The style laid out with, its font resolved.</summary>
    public TextStyle Style { get; }

    public Vector2 BoxSize { get; }

    /// <summary>The font size actually used: the style's size, or the size best fit chose.</summary>
    public int UsedFontSize { get; }

    /// <summary>Visible glyphs in reading order (spaces take room but have no glyph).</summary>
    public ReadOnlySpan<TextGlyph> Glyphs => _glyphs;

    public ReadOnlySpan<TextLine> Lines => _lines;

    public int GlyphCount => _glyphs.Length;

    public int LineCount => _lines.Length;

    /// <summary>The area the laid lines cover, in box units (y downward); may stick out of the box.</summary>
    public Rect Bounds { get; }

    /// <summary>Lines were dropped because they stood below the box.</summary>
    public bool IsTruncated { get; }

    /// <summary>Width of the text at the style's font size with no wrapping (only its own line breaks).</summary>
    public float PreferredWidth => Preferred.x;

    /// <summary>Height of the text at the style's font size, wrapped at the box width when wrapping is on.</summary>
    public float PreferredHeight => Preferred.y;

    private Vector2 Preferred => _preferred ??= new Vector2(
        TextGenerator.PreferredSize(Text, Style, null).x,
        TextGenerator.PreferredSize(Text, Style, Style.Wrap ? BoxSize.x : null).y);
}

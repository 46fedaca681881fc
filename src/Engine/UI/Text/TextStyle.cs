namespace Engine.UI;

/// <summary>
/// Everything besides the string and the box that decides how a text is laid out. Sizes are in layout
/// units (canvas units); a null <see cref="Font"/> means <see cref="UI.Font.Default"/>.
/// </summary>
public struct TextStyle : IEquatable<TextStyle>
{
    public TextStyle()
    {
    }

    public TextStyle(Font? font, int fontSize)
    {
        Font = font;
        FontSize = fontSize;
    }

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 14;

    /// <summary>Draws the whole text with the bold face (rich text can also bolden parts with &lt;b&gt;).</summary>
    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to stay inside the box width; a word wider than the box breaks between characters.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Reads &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt; and &lt;b&gt; tags; anything else stays literal text.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Picks the largest whole size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits the box.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    /// <summary>Distance between baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Drops the lines that would stick out below the box (the first line always stays).</summary>
    public bool TruncateVertically { get; set; }

    public readonly bool Equals(TextStyle other) =>
        ReferenceEquals(Font, other.Font) && FontSize == other.FontSize && Bold == other.Bold &&
        Alignment == other.Alignment && Wrap == other.Wrap && RichText == other.RichText &&
        BestFit == other.BestFit && MinSize == other.MinSize && MaxSize == other.MaxSize &&
        LineSpacing.Equals(other.LineSpacing) && TruncateVertically == other.TruncateVertically;

    public override readonly bool Equals(object? obj) => obj is TextStyle other && Equals(other);

    public override readonly int GetHashCode()
    {
        var flags = (Bold ? 1 : 0) | (Wrap ? 2 : 0) | (RichText ? 4 : 0) | (BestFit ? 8 : 0) | (TruncateVertically ? 16 : 0);
        return HashCode.Combine(Font, FontSize, flags, (int)Alignment, MinSize, MaxSize, LineSpacing);
    }

    public static bool operator ==(TextStyle a, TextStyle b) => a.Equals(b);

    public static bool operator !=(TextStyle a, TextStyle b) => !a.Equals(b);
}

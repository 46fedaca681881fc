using static StbTrueTypeSharp.StbTrueType;

namespace Engine.UI;

/// <summary>
/// A TrueType face read on the CPU: glyph metrics and kerning for layout, outlines for the glyph atlases.
/// Metrics are cached per character, so layout never goes back to the font tables for a character twice.
/// </summary>
public sealed unsafe class Font
{
    private const string RegularFileName = "DejaVuSans.ttf";
    private const string BoldFileName = "DejaVuSans-Bold.ttf";

    // Latin, Cyrillic and the punctuation in between are looked up by index; the rest (№, dashes,
    // quotes, ellipsis) go through the dictionary.
    private const int DirectRange = 0x500;

    private static Font? _default;
    private static Font? _defaultBold;

    private readonly byte[] _data;
    private readonly stbtt_fontinfo _info;
    private readonly GlyphMetrics?[] _direct = new GlyphMetrics?[DirectRange];
    private readonly Dictionary<int, GlyphMetrics> _other = new();
    private readonly Dictionary<long, float> _kerning = new();
    private readonly GlyphMetrics _missing;

    private Font(byte[] data, string name)
    {
        // The rasterizer keeps a raw pointer into the file for the font's whole life.
        _data = GC.AllocateUninitializedArray<byte>(data.Length, pinned: true);
        data.CopyTo(_data, 0);
        this.name = name;
        _info = new stbtt_fontinfo();
        fixed (byte* p = _data)
        {
            var offset = stbtt_GetFontOffsetForIndex(p, 0);
            if (offset < 0 || stbtt_InitFont(_info, p, offset) == 0)
            {
                throw new ArgumentException($"'{name}' is not a TrueType font.", nameof(data));
            }
        }
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        EmScale = stbtt_ScaleForMappingEmToPixels(_info, 1f);
        Ascent = ascent * EmScale;
        Descent = -descent * EmScale;
        LineGap = lineGap * EmScale;
        _missing = ResolveMissingGlyph();
    }

    public string name { get; }

    /// <summary>Height above the baseline per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline per unit of font size (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Baseline-to-baseline distance per unit of font size at normal line spacing.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>The bold face of this family, when one was loaded; otherwise bold text is drawn heavier by the atlas.</summary>
    public Font? BoldVariant { get; set; }

    /// <summary>
    /// The font of every text that names none. Unless set (the window sets the system's font), it is the
    /// DejaVu Sans shipped in <c>content/fonts</c>, found by walking up from the program's folder.
    /// </summary>
    public static Font Default
    {
        get
        {
            lock (TextGenerator.Gate)
            {
                return _default ??= LoadShipped(RegularFileName);
            }
        }
        set => _default = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The bold face that goes with <see cref="Default"/>.</summary>
    public static Font DefaultBold
    {
        get
        {
            lock (TextGenerator.Gate)
            {
                return _defaultBold ??= Default.BoldVariant ?? TryLoadShipped(BoldFileName) ?? Default;
            }
        }
        set => _defaultBold = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal float EmScale { get; }

    internal stbtt_fontinfo Info => _info;

    internal int GlyphCount => _info.numGlyphs;

    public static Font Load(string ttfPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(ttfPath);
        return new Font(File.ReadAllBytes(ttfPath), Path.GetFileNameWithoutExtension(ttfPath));
    }

    public static Font FromBytes(byte[] data, string name = "Font")
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < 12)
        {
            throw new ArgumentException("The data is too short to be a font.", nameof(data));
        }
        return new Font(data, name);
    }

    /// <summary>The folder <c>content/fonts</c> of the nearest folder at or above the program's folder, or null.</summary>
    public static string? FindShippedFontsFolder() =>
        ContentFolder.Find(Path.Combine("fonts", RegularFileName)) is { } file ? Path.GetDirectoryName(file) : null;

    /// <summary>Whether the face draws the character itself rather than the missing-glyph box.</summary>
    public bool HasCharacter(int codepoint) => stbtt_FindGlyphIndex(_info, codepoint) != 0;

    /// <summary>Horizontal advance of a character at the given size.</summary>
    public float GetAdvance(int codepoint, float fontSize)
    {
        lock (TextGenerator.Gate)
        {
            return GetMetrics(codepoint).Advance * fontSize;
        }
    }

    /// <summary>Kerning adjustment between two neighbouring characters at the given size (usually negative or zero).</summary>
    public float GetKerning(int left, int right, float fontSize)
    {
        lock (TextGenerator.Gate)
        {
            return Kerning(GetMetrics(left).Glyph, GetMetrics(right).Glyph) * fontSize;
        }
    }

    public override string ToString() => name;

    internal GlyphMetrics GetMetrics(int codepoint)
    {
        if ((uint)codepoint < DirectRange)
        {
            return _direct[codepoint] ??= ReadMetrics(codepoint);
        }
        if (!_other.TryGetValue(codepoint, out var m))
        {
            m = ReadMetrics(codepoint);
            _other[codepoint] = m;
        }
        return m;
    }

    /// <summary>Kerning per unit of font size between two glyph indices.</summary>
    internal float Kerning(int leftGlyph, int rightGlyph)
    {
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!_kerning.TryGetValue(key, out var k))
        {
            k = stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph) * EmScale;
            _kerning[key] = k;
        }
        return k;
    }

    private GlyphMetrics ReadMetrics(int codepoint)
    {
        var glyph = stbtt_FindGlyphIndex(_info, codepoint);
        if (glyph == 0)
        {
            return _missing;
        }
        int advance, lsb;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &lsb);
        return new GlyphMetrics(glyph, advance * EmScale);
    }

    /// <summary>The face's own missing-glyph box when it draws one, else its question mark.</summary>
    private GlyphMetrics ResolveMissingGlyph()
    {
        int x0, y0, x1, y1, advance, lsb;
        var glyph = 0;
        if (stbtt_GetGlyphBox(_info, 0, &x0, &y0, &x1, &y1) == 0 || x1 <= x0 || y1 <= y0)
        {
            glyph = stbtt_FindGlyphIndex(_info, '?');
        }
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &lsb);
        return new GlyphMetrics(glyph, advance * EmScale);
    }

    private static Font LoadShipped(string fileName) =>
        TryLoadShipped(fileName) ?? throw new FileNotFoundException(
            $"No font is set and content/fonts/{fileName} was not found above {AppContext.BaseDirectory}. " +
            "Set Font.Default to a TrueType font with Cyrillic letters.", fileName);

    private static Font? TryLoadShipped(string fileName)
    {
        var folder = FindShippedFontsFolder();
        var path = folder is null ? null : Path.Combine(folder, fileName);
        return path is not null && File.Exists(path) ? Load(path) : null;
    }
}

using static StbTrueTypeSharp.StbTrueType;

namespace Engine.UI;

/// <summary>
/// The glyphs of one font at one pixel size, rasterised on the CPU when first drawn into RGBA pages:
/// white with coverage in alpha, so a tint colours them. A full page is followed by another one rather
/// than grown, because quads already queued this frame point at the page they were cut from.
/// Atlases left unused for a while are released.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    private const int Padding = 1;
    private const int MaxPageSize = 1024;
    private const int MaxPixelSize = 512;
    private const int IdleFramesBeforeRelease = 300;
    private const int AtlasesKeptWithoutCheck = 16;

    private static readonly Dictionary<(Font Font, int Size), GlyphAtlas> Atlases = new();
    private static byte[] _scratch = new byte[64 * 64];

    // Glyph index to 1 + position in _glyphs; 0 while not rasterised. An array, because Emit looks up
    // every glyph of every label each frame.
    private readonly int[] _slots;
    private readonly List<AtlasGlyph> _glyphs = new();
    private readonly List<Texture2D> _pages = new();
    private readonly int _pageSize;
    private readonly float _scale;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private int _lastUsedFrame;

    private GlyphAtlas(Font font, int pixelSize)
    {
        Font = font;
        PixelSize = pixelSize;
        _scale = font.EmScale * pixelSize;
        _pageSize = PageSizeFor(pixelSize);
        _slots = new int[font.GlyphCount];
    }

    public Font Font { get; }

    /// <summary>Grows whenever idle atlases are released, so cached text quads may name freed pages.</summary>
    internal static int Generation { get; private set; }

    public int PixelSize { get; }

    /// <summary>The first page; most atlases need no other.</summary>
    public Texture2D Texture => Page(0);

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>Raised whenever a glyph is added to any page or a page is added.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The atlas pixel size for text of a font size drawn at a scale: the rounded pixel size, except that
    /// from 64 pixels up it steps by 2, 3, … pixels (at most 1.5 % off, made up by scaling the quads), so a
    /// zoom gesture does not rasterise a fresh atlas for every pixel it passes through.
    /// </summary>
    public static int PixelSizeFor(float fontSize, float unitsToPixels)
    {
        var exact = fontSize * unitsToPixels;
        if (!(exact >= 1))
        {
            return 1;
        }
        var px = Math.Min((int)MathF.Round(exact), MaxPixelSize);
        var step = Math.Max(1, px / 32);
        return step == 1 ? px : Math.Max(1, (int)MathF.Round(exact / step) * step);
    }

    /// <summary>The atlas of the font at the pixel size, made on first use.</summary>
    public static GlyphAtlas Get(Font font, int pixelSize)
    {
        ArgumentNullException.ThrowIfNull(font);
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        lock (TextGenerator.Gate)
        {
            if (!Atlases.TryGetValue((font, pixelSize), out var atlas))
            {
                ReleaseIdle();
                atlas = new GlyphAtlas(font, pixelSize);
                Atlases[(font, pixelSize)] = atlas;
            }
            atlas._lastUsedFrame = EngineLoop.FramesInProcess;
            return atlas;
        }
    }

    /// <summary>Where a character's glyph is in the atlas, rasterising it if needed.</summary>
    public AtlasGlyph GetGlyph(char character)
    {
        lock (TextGenerator.Gate)
        {
            return GetGlyph(Font.GetMetrics(character).Glyph);
        }
    }

    internal AtlasGlyph GetGlyph(int glyphIndex)
    {
        if ((uint)glyphIndex >= (uint)_slots.Length)
        {
            return default;
        }
        var slot = _slots[glyphIndex];
        if (slot == 0)
        {
            _glyphs.Add(Rasterise(glyphIndex));
            slot = _slots[glyphIndex] = _glyphs.Count;
        }
        return _glyphs[slot - 1];
    }

    private Texture2D Page(int index)
    {
        while (_pages.Count <= index)
        {
            AddPage();
        }
        return _pages[index];
    }

    private AtlasGlyph Rasterise(int glyphIndex)
    {
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(Font.Info, glyphIndex, _scale, _scale, &x0, &y0, &x1, &y1);
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0 || h <= 0)
        {
            return default;
        }
        if (w + 2 * Padding > _pageSize || h + 2 * Padding > _pageSize)
        {
            return default; // larger than a page can only happen for absurd sizes; draw nothing rather than fail
        }
        var page = Place(w + 2 * Padding, h + 2 * Padding, out var px, out var py);
        if (_scratch.Length < w * h)
        {
            _scratch = new byte[Math.Max(w * h, _scratch.Length * 2)];
        }
        fixed (byte* coverage = _scratch)
        {
            stbtt_MakeGlyphBitmap(Font.Info, coverage, w, h, w, _scale, _scale, glyphIndex);
        }
        var pixels = page.Pixels;
        for (var row = 0; row < h; row++)
        {
            var dst = ((py + Padding + row) * _pageSize + px + Padding) * 4 + 3;
            var src = row * w;
            for (var col = 0; col < w; col++, dst += 4)
            {
                pixels[dst] = _scratch[src + col];
            }
        }
        page.Apply();
        Version++;
        var size = (float)_pageSize;
        var uv = new Rect((px + Padding) / size, (py + Padding) / size, w / size, h / size);
        return new AtlasGlyph(page, uv, x0, y0, w, h);
    }

    /// <summary>Finds room on the current shelf, a new shelf, or a new page; returns the page.</summary>
    private Texture2D Place(int w, int h, out int x, out int y)
    {
        if (_pages.Count == 0)
        {
            AddPage();
        }
        if (_shelfX + w > _pageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h > _pageSize)
        {
            AddPage();
        }
        x = _shelfX;
        y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return _pages[^1];
    }

    private void AddPage()
    {
        var page = new Texture2D(_pageSize, _pageSize)
        {
            name = $"Glyphs {Font.name} {PixelSize}px #{_pages.Count + 1}",
            filterMode = FilterMode.Bilinear,
        };
        // White everywhere, so filtering at glyph edges blends towards white, not black.
        var pixels = page.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }
        page.Apply();
        _pages.Add(page);
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
        Version++;
    }

    private static int PageSizeFor(int pixelSize)
    {
        // Room for about 150 glyphs: Russian and Latin letters, digits and punctuation.
        var cell = (pixelSize + 2f * Padding + 1) * (pixelSize * 1.25f + 2 * Padding);
        var side = 128;
        while (side < MaxPageSize && side * side < cell * 150)
        {
            side *= 2;
        }
        return side;
    }

    private static void ReleaseIdle()
    {
        if (Atlases.Count < AtlasesKeptWithoutCheck)
        {
            return;
        }
        List<(Font, int)>? idle = null;
        foreach (var (key, atlas) in Atlases)
        {
            if (EngineLoop.FramesInProcess - atlas._lastUsedFrame > IdleFramesBeforeRelease)
            {
                (idle ??= new()).Add(key);
            }
        }
        if (idle is null)
        {
            return;
        }
        Generation++;
        foreach (var key in idle)
        {
            foreach (var page in Atlases[key]._pages)
            {
                EngineObject.DestroyImmediate(page);
            }
            Atlases.Remove(key);
        }
    }
}

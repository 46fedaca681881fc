using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays texts out in layout units and turns layouts into glyph quads. The same code runs headless and
/// in the window, so sizes, wrapping and best fit seen in tests are what the player sees. Layouts are
/// cached by text, style and box, so a label laid out every frame costs a dictionary lookup.
/// </summary>
public static class TextGenerator
{
    private const int CacheLimit = 8192;

    /// <summary>Guards the shared caches of layouts, font metrics and atlases; the engine runs on one thread, tests may not.</summary>
    internal static readonly object Gate = new();
    private static readonly TextBuilder Builder = new();
    private static readonly Dictionary<LayoutKey, TextLayout> Cache = new();

    /// <summary>Lays the text out in a box of the given size (layout units).</summary>
    public static TextLayout Layout(string text, in TextStyle style, Vector2 boxSize)
    {
        text ??= string.Empty;
        boxSize = new Vector2(Sanitize(boxSize.x), Sanitize(boxSize.y));
        var resolved = Resolve(style);
        var key = new LayoutKey(text, resolved, boxSize.x, boxSize.y);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var cached))
            {
                return cached;
            }
            var layout = LayoutUncached(text, resolved, boxSize);
            if (Cache.Count >= CacheLimit)
            {
                Cache.Clear();
            }
            Cache[key] = layout;
            return layout;
        }
    }

    /// <summary>
    /// Size of the text at the style's font size (best fit does not apply): the widest line and the
    /// total height, wrapped at <paramref name="wrapWidth"/> when given and wrapping is on.
    /// </summary>
    public static Vector2 PreferredSize(string text, in TextStyle style, float? wrapWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.zero;
        }
        var resolved = Resolve(style);
        var size = Math.Max(1, resolved.FontSize);
        lock (Gate)
        {
            Builder.Prepare(text, resolved);
            Builder.BreakLines(size, wrapWidth ?? float.PositiveInfinity, resolved.Wrap && wrapWidth.HasValue, out var widest, out _);
            return new Vector2(widest, Builder.TextHeight(size, resolved.LineSpacing, Builder.LineCount));
        }
    }

    /// <summary>
    /// Adds a textured quad per visible glyph to the draw list. <paramref name="boxInWindowPx"/> is the
    /// layout's box in window pixels (y downward) and <paramref name="unitsToPixels"/> the scale from
    /// layout units to pixels, which picks the glyph atlas so glyphs are drawn at their own pixel size.
    /// Glyphs inside a colour tag take the tag's colour, with the alpha of <paramref name="color"/> applied.
    /// </summary>
    public static void Emit(DrawList list, TextLayout layout, Rect boxInWindowPx, float unitsToPixels, Color color)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(layout);
        if (layout.GlyphCount == 0 || !(unitsToPixels > 0) || !float.IsFinite(unitsToPixels) || color.a <= 0)
        {
            return;
        }
        var pixelSize = GlyphAtlas.PixelSizeFor(layout.UsedFontSize, unitsToPixels);
        var k = layout.UsedFontSize * unitsToPixels / pixelSize;
        var fauxBoldShift = MathF.Max(1f, pixelSize / 24f) * k;
        lock (Gate)
        {
            Font? lastFont = null;
            GlyphAtlas? atlas = null;
            foreach (ref readonly var g in layout.Glyphs)
            {
                if (!ReferenceEquals(g.Font, lastFont))
                {
                    lastFont = g.Font;
                    atlas = GlyphAtlas.Get(g.Font, pixelSize);
                }
                var ag = atlas!.GetGlyph(g.GlyphIndex);
                if (ag.Width == 0)
                {
                    continue;
                }
                var ox = MathF.Round(boxInWindowPx.x + g.X * unitsToPixels);
                var oy = MathF.Round(boxInWindowPx.y + g.Baseline * unitsToPixels);
                var rect = new Rect(ox + ag.OffsetX * k, oy + ag.OffsetY * k, ag.Width * k, ag.Height * k);
                var tint = g.HasColor ? g.Color.WithAlpha(g.Color.a * color.a) : color;
                list.AddTexture(rect, ag.Page!, ag.Uv, tint);
                if (g.FauxBold)
                {
                    rect.x += fauxBoldShift;
                    list.AddTexture(rect, ag.Page!, ag.Uv, tint);
                }
            }
        }
    }

    /// <summary>Forgets every cached layout (after a font was replaced, say).</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Cache.Clear();
        }
    }

    private static TextLayout LayoutUncached(string text, in TextStyle style, Vector2 box)
    {
        if (text.Length == 0)
        {
            return Builder.EmptyLayout(text, style, box);
        }
        Builder.Prepare(text, style);
        var size = style.BestFit ? BestFitSize(style, box) : Math.Max(1, style.FontSize);
        Builder.BreakLines(size, box.x, style.Wrap, out _, out _);
        return Builder.Build(text, style, box, size);
    }

    /// <summary>The largest whole size in the style's range at which the prepared text fits the box.</summary>
    private static int BestFitSize(in TextStyle style, Vector2 box)
    {
        var min = Math.Max(1, Math.Min(style.MinSize, style.MaxSize));
        var max = Math.Max(min, style.MaxSize);
        var best = min;
        while (min <= max)
        {
            var mid = (min + max) / 2;
            if (Builder.Fits(mid, style, box))
            {
                best = mid;
                min = mid + 1;
            }
            else
            {
                max = mid - 1;
            }
        }
        return best;
    }

    /// <summary>A box side that is negative or not a number (a collapsed or broken rectangle) counts as zero.</summary>
    private static float Sanitize(float side) => side > 0 && float.IsFinite(side) ? side : 0;

    private static TextStyle Resolve(in TextStyle style)
    {
        var resolved = style;
        resolved.Font ??= Font.Default;
        if (!(resolved.LineSpacing >= 0) || !float.IsFinite(resolved.LineSpacing))
        {
            resolved.LineSpacing = 1f;
        }
        return resolved;
    }

    private readonly record struct LayoutKey(string Text, TextStyle Style, float Width, float Height);
}

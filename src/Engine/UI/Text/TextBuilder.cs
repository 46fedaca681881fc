namespace Engine.UI;

/// <summary>
/// The working part of the generator. The text is read once into characters with their advance and
/// kerning per unit of font size, so trying many sizes for best fit only multiplies; line breaking
/// works in those units too. Buffers are reused between texts, so only the finished layout allocates.
/// </summary>
internal sealed class TextBuilder
{
    private const float Epsilon = 1e-3f;

    private PreparedChar[] _chars = new PreparedChar[256];
    private int _count;
    private readonly List<Color> _colors = new();
    private readonly List<LineSpan> _lines = new();
    private readonly List<int> _colorStack = new();
    private Font _regular = null!;
    private Font _bold = null!;
    private bool _fauxBold;

    /// <summary>Reads the text (and its markup when rich text is on) for the given style.</summary>
    public void Prepare(string text, in TextStyle style)
    {
        _regular = style.Font ?? Font.Default;
        _bold = _regular.BoldVariant ?? (ReferenceEquals(_regular, Font.Default) ? Font.DefaultBold : _regular);
        // The shipped bold face asked for in bold is bold already; only a family without one is thickened.
        _fauxBold = ReferenceEquals(_bold, _regular) && !ReferenceEquals(_regular, Font.DefaultBold);
        _count = 0;
        _colors.Clear();
        _colorStack.Clear();
        var boldDepth = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<' && style.RichText)
            {
                var length = RichTextParser.MatchTag(text, i, out var kind, out var color);
                if (length > 0 && ApplyTag(kind, color, ref boldDepth))
                {
                    i += length - 1;
                    continue;
                }
            }
            var codepoint = (int)c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[++i]);
            }
            var bold = style.Bold || boldDepth > 0;
            Add(codepoint, bold, _colorStack.Count > 0 ? _colorStack[^1] : -1);
        }
    }

    public int CharCount => _count;

    /// <summary>Breaks the prepared text into lines for a width in layout units at the given size.</summary>
    public void BreakLines(float size, float boxWidth, bool wrap, out float widest, out bool splitWord)
    {
        var maxWidth = wrap && boxWidth > 0 && float.IsFinite(boxWidth) ? boxWidth / size : float.PositiveInfinity;
        _lines.Clear();
        splitWord = false;
        var start = 0;
        while (true)
        {
            var end = start;
            while (end < _count && _chars[end].Kind != CharKind.LineBreak)
            {
                end++;
            }
            splitWord |= BreakParagraph(start, end, maxWidth);
            if (end >= _count)
            {
                break;
            }
            start = end + 1;
        }
        widest = 0;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }
        widest *= size;
    }

    public int LineCount => _lines.Count;

    public float TextHeight(float size, float lineSpacing, int lines) =>
        lines == 0 ? 0 : _regular.LineHeight * size * (1 + (lines - 1) * lineSpacing);

    public bool Fits(float size, in TextStyle style, Vector2 box)
    {
        BreakLines(size, box.x, style.Wrap, out var widest, out var splitWord);
        return !splitWord && widest <= box.x + Epsilon && TextHeight(size, style.LineSpacing, _lines.Count) <= box.y + Epsilon;
    }

    /// <summary>Places the lines broken last at the given size in the box and builds the layout.</summary>
    public TextLayout Build(string text, in TextStyle style, Vector2 box, int size)
    {
        var lineAdvance = _regular.LineHeight * size * style.LineSpacing;
        var lineCount = _lines.Count;
        var truncated = false;
        if (style.TruncateVertically && lineCount > 1 && TextHeight(size, style.LineSpacing, lineCount) > box.y + Epsilon)
        {
            var room = lineAdvance > 0 ? (int)MathF.Floor((box.y - _regular.LineHeight * size + Epsilon) / lineAdvance) + 1 : lineCount;
            lineCount = Math.Clamp(room, 1, lineCount);
            truncated = lineCount < _lines.Count;
        }
        var height = TextHeight(size, style.LineSpacing, lineCount);
        var top = VerticalOffset(style.Alignment, box.y, height);
        var ascent = (_regular.Ascent + _regular.LineGap / 2) * size;

        var glyphCount = 0;
        for (var l = 0; l < lineCount; l++)
        {
            glyphCount += VisibleCount(_lines[l]);
        }
        var glyphs = glyphCount == 0 ? [] : new TextGlyph[glyphCount];
        var lines = lineCount == 0 ? [] : new TextLine[lineCount];
        var g = 0;
        var left = float.PositiveInfinity;
        var widest = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            var span = _lines[l];
            var width = span.Width * size;
            var x = HorizontalOffset(style.Alignment, box.x, width);
            var lineTop = top + l * lineAdvance;
            var baseline = lineTop + ascent;
            var first = g;
            var pen = 0f;
            for (var i = span.Start; i < span.End; i++)
            {
                ref readonly var c = ref _chars[i];
                pen += i > span.Start ? c.Kern * size : 0;
                if (c.Kind == CharKind.Ink)
                {
                    glyphs[g++] = new TextGlyph(c.Codepoint, c.Glyph, x + pen, baseline, c.Advance * size,
                        c.Bold ? _bold : _regular, c.Bold && _fauxBold,
                        c.Color >= 0 ? _colors[c.Color] : default, c.Color >= 0);
                }
                pen += c.Advance * size;
            }
            lines[l] = new TextLine(first, g - first, x, lineTop, baseline, width, _regular.LineHeight * size);
            left = MathF.Min(left, x);
            widest = MathF.Max(widest, width);
        }
        var bounds = lineCount == 0 ? default : new Rect(left, top, widest, height);
        return new TextLayout(text, style, box, size, glyphs, lines, bounds, truncated);
    }

    public TextLayout EmptyLayout(string text, in TextStyle style, Vector2 box)
    {
        var size = style.BestFit ? Math.Max(1, Math.Max(style.MinSize, style.MaxSize)) : Math.Max(1, style.FontSize);
        return new TextLayout(text, style, box, size, [], [], default, false);
    }

    private bool ApplyTag(TagKind kind, Color color, ref int boldDepth)
    {
        switch (kind)
        {
            case TagKind.BoldOpen:
                boldDepth++;
                return true;
            case TagKind.BoldClose when boldDepth > 0:
                boldDepth--;
                return true;
            case TagKind.ColorOpen:
                _colors.Add(color);
                _colorStack.Add(_colors.Count - 1);
                return true;
            case TagKind.ColorClose when _colorStack.Count > 0:
                _colorStack.RemoveAt(_colorStack.Count - 1);
                return true;
            default:
                return false;
        }
    }

    private void Add(int codepoint, bool bold, int color)
    {
        var kind = CharKind.Ink;
        switch (codepoint)
        {
            case '\n':
                kind = CharKind.LineBreak;
                break;
            case ' ' or '\t' or '\u2002' or '\u2003' or '\u2009':
                kind = CharKind.Space;
                codepoint = ' ';
                break;
            case '\u00a0' or '\u202f':
                kind = CharKind.Glue;
                break;
            case < 0x20 or '\u200b' or '\ufeff':
                return; // carriage returns and other controls take no room
        }
        if (_count == _chars.Length)
        {
            Array.Resize(ref _chars, _chars.Length * 2);
        }
        var face = bold ? _bold : _regular;
        var metrics = kind == CharKind.LineBreak ? default : face.GetMetrics(codepoint);
        var kern = 0f;
        if (_count > 0 && kind != CharKind.LineBreak)
        {
            ref readonly var prev = ref _chars[_count - 1];
            if (prev.Kind != CharKind.LineBreak && prev.Bold == bold)
            {
                kern = face.Kerning(prev.Glyph, metrics.Glyph);
            }
        }
        _chars[_count++] = new PreparedChar(codepoint, metrics.Glyph, metrics.Advance, kern, kind, bold, color);
    }

    /// <summary>Lays one paragraph into lines; true when a word had to be split between characters.</summary>
    private bool BreakParagraph(int start, int end, float maxWidth)
    {
        var split = false;
        var lineStart = start;
        var x = 0f;
        var ink = 0f;
        var lastBreak = -1;
        var inkAtBreak = 0f;
        var j = start;
        while (j < end)
        {
            ref readonly var c = ref _chars[j];
            var step = c.Advance + (j > lineStart ? c.Kern : 0);
            if (c.Kind == CharKind.Space)
            {
                if (j > lineStart && _chars[j - 1].Kind != CharKind.Space)
                {
                    lastBreak = j;
                    inkAtBreak = ink;
                }
                x += step;
                j++;
                continue;
            }
            if (ink > 0 && x + step > maxWidth + Epsilon)
            {
                if (lastBreak >= 0)
                {
                    _lines.Add(new LineSpan(lineStart, lastBreak, inkAtBreak));
                    lineStart = lastBreak;
                    while (lineStart < j && _chars[lineStart].Kind == CharKind.Space)
                    {
                        lineStart++;
                    }
                    x = Measure(lineStart, j);
                    ink = x;
                }
                else
                {
                    _lines.Add(new LineSpan(lineStart, j, ink));
                    split = true;
                    lineStart = j;
                    x = 0;
                    ink = 0;
                }
                lastBreak = -1;
                continue;
            }
            x += step;
            ink = x;
            j++;
        }
        _lines.Add(new LineSpan(lineStart, end, ink));
        return split;
    }

    private float Measure(int start, int end)
    {
        var x = 0f;
        for (var i = start; i < end; i++)
        {
            x += _chars[i].Advance + (i > start ? _chars[i].Kern : 0);
        }
        return x;
    }

    private int VisibleCount(LineSpan span)
    {
        var n = 0;
        for (var i = span.Start; i < span.End; i++)
        {
            if (_chars[i].Kind == CharKind.Ink)
            {
                n++;
            }
        }
        return n;
    }

    private static float VerticalOffset(TextAnchor anchor, float boxHeight, float height) => anchor switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (boxHeight - height) / 2,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxHeight - height,
        _ => 0,
    };

    private static float HorizontalOffset(TextAnchor anchor, float boxWidth, float width) => anchor switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (boxWidth - width) / 2,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => boxWidth - width,
        _ => 0,
    };

    private enum CharKind : byte
    {
        Ink,
        Space,
        Glue,
        LineBreak,
    }

    private readonly record struct PreparedChar(int Codepoint, int Glyph, float Advance, float Kern, CharKind Kind, bool Bold, int Color);

    private readonly record struct LineSpan(int Start, int End, float Width);
}

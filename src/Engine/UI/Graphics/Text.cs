namespace Engine.UI;

/// <summary>
/// A text label: font, size, alignment, wrapping, rich-text colour and bold tags, and best fit, which
/// picks the largest size between the minimum and the maximum at which the text fits the rectangle.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private TextLayout? _layout;
    private TextStyle _layoutStyle;
    private Vector2 _layoutBox;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font, or null for the default font.</summary>
    public Font? font { get; set; }

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    public bool supportRichText { get; set; } = true;

    public float lineSpacing { get; set; } = 1f;

    /// <summary>The font size actually used for the current rectangle (after best fit).</summary>
    public int cachedFontSize => CurrentLayout().UsedFontSize;

    /// <summary>The width of the text on one line per paragraph, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => TextGenerator.PreferredSize(_text, Style, null).x;

    /// <summary>The height of the text wrapped at the current width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            var wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : (float?)null;
            return TextGenerator.PreferredSize(_text, Style, wrap).y;
        }
    }

    public float minWidth => 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>The laid-out text for the current rectangle.</summary>
    public TextLayout CurrentLayout() => LayoutFor(rectTransform.rect.size);

    internal TextStyle Style => new()
    {
        Font = font,
        FontSize = fontSize,
        Bold = fontStyle == FontStyle.Bold,
        Alignment = alignment,
        Wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
        RichText = supportRichText,
        BestFit = resizeTextForBestFit,
        MinSize = resizeTextMinSize,
        MaxSize = resizeTextMaxSize,
        LineSpacing = lineSpacing,
        TruncateVertically = verticalOverflow == VerticalWrapMode.Truncate,
    };

    protected internal override void OnPopulate(in GraphicDrawArgs args)
    {
        if (_text.Length == 0)
        {
            return;
        }
        var box = new Vector2(args.PixelRect.width / args.UnitsToPixels.x, args.PixelRect.height / args.UnitsToPixels.y);
        var layout = LayoutFor(box);
        TextGenerator.Emit(args.List, layout, args.PixelRect, args.UnitsToPixels.x, args.Color);
    }

    private TextLayout LayoutFor(Vector2 box)
    {
        var style = Style;
        if (_layout is null || !ReferenceEquals(_layout.Text, _text) || _layoutBox != box || _layoutStyle != style)
        {
            _layout = TextGenerator.Layout(_text, style, box);
            _layoutStyle = style;
            _layoutBox = box;
        }
        return _layout;
    }
}

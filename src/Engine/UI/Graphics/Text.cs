/*
 * The properties collect the label's settings, and each setter marks both drawing and layout when
 * its value changes. Style packs the settings into one value for TextGenerator, which does the
 * measuring, the layout and the drawing. LayoutFor keeps the last layout and is shared by
 * OnPopulate and CurrentLayout, so an unchanged label is not laid out again. The preferred sizes
 * bypass that cache, as they are measured without the rectangle's full box.
 */
namespace Engine.UI;

/// <summary>
/// A text label: font, size, alignment, wrapping, rich-text colour and bold tags, and best fit, which
/// picks the largest size between the minimum and the maximum at which the text fits the rectangle.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    /// <summary>
    /// Never null, because the setter turns null into an empty string; OnPopulate reads its length
    /// without a check.
    /// </summary>
    private string _text = "";
    /// <summary>
    /// The single cached layout. It is valid only for the string it holds together with
    /// _layoutStyle and _layoutBox, so the three fields must change together.
    /// </summary>
    private TextLayout? _layout;
    private TextStyle _layoutStyle;
    private Vector2 _layoutBox;
    private Font? _font;
    private int _fontSize = 14;
    private FontStyle _fontStyle = FontStyle.Normal;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _resizeTextForBestFit;
    private int _resizeTextMinSize = 10;
    private int _resizeTextMaxSize = 40;
    private bool _supportRichText = true;
    private float _lineSpacing = 1f;

    public string text
    {
        get => _text;
        set => SetVisualAndLayout(ref _text, value ?? "");
    }

    /// <summary>The font, or null for the default font.</summary>
    public Font? font
    {
        get => _font;
        set => SetVisualAndLayout(ref _font, value);
    }

    public int fontSize
    {
        get => _fontSize;
        set => SetVisualAndLayout(ref _fontSize, value);
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set => SetVisualAndLayout(ref _fontStyle, value);
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => SetVisualAndLayout(ref _alignment, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetVisualAndLayout(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => SetVisualAndLayout(ref _verticalOverflow, value);
    }

    public bool resizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set => SetVisualAndLayout(ref _resizeTextForBestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _resizeTextMinSize;
        set => SetVisualAndLayout(ref _resizeTextMinSize, value);
    }

    public int resizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set => SetVisualAndLayout(ref _resizeTextMaxSize, value);
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set => SetVisualAndLayout(ref _supportRichText, value);
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => SetVisualAndLayout(ref _lineSpacing, value);
    }

    /// <summary>The font size actually used for the current rectangle (after best fit).</summary>
    public int cachedFontSize => CurrentLayout().UsedFontSize;

    /// <summary>The width of the text on one line per paragraph, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => TextGenerator.PreferredSize(_text, Style, null).x;

    /// <summary>The height of the text wrapped at the current width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            // A null width means no wrapping. With wrapping on, the height depends on the
            // rectangle's present width, so a layout has to settle the width before it asks for
            // the height.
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

    /// <summary>
    /// Built afresh on each read and compared by LayoutFor. A new setting that affects the layout
    /// must be added here as well, or changing it would leave the old layout in use.
    /// </summary>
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
        // Empty text draws nothing, so no layout is made for it.
        if (_text.Length == 0)
        {
            return;
        }
        // Converts window pixels back to layout units, the measure that font sizes and
        // CurrentLayout use: 300 by 60 pixels at 1.5 pixels per unit is a box of 200 by 40. The
        // scale is applied again only when drawing.
        var box = new Vector2(args.PixelRect.width / args.UnitsToPixels.x, args.PixelRect.height / args.UnitsToPixels.y);
        var layout = LayoutFor(box);
        TextGenerator.Emit(args.List, layout, args.PixelRect, args.UnitsToPixels.x, args.Color);
    }

    private TextLayout LayoutFor(Vector2 box)
    {
        var style = Style;
        // Comparing the string by reference avoids reading its characters each frame. This works
        // because the setter ignores equal text, so the stored instance changes only with the
        // content.
        if (_layout is null || !ReferenceEquals(_layout.Text, _text) || _layoutBox != box || _layoutStyle != style)
        {
            // This replaces the one cached layout, so callers that alternate between different
            // boxes cause a new layout each time.
            _layout = TextGenerator.Layout(_text, style, box);
            _layoutStyle = style;
            _layoutBox = box;
        }
        return _layout;
    }
}

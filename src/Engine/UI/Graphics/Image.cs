/*
 * The properties hold the look of the image, and their setters mark the drawing stale through
 * Graphic only when a value really changes. OnPopulate then turns them into draw calls: it shrinks
 * the rectangle to the picture's proportions if asked, and draws a partial fill through ImageFill,
 * or else the whole texture or a plain coloured rectangle. The texture also supplies the preferred
 * size, so its setter marks the layout as well.
 */
namespace Engine.UI;

/// <summary>A coloured rectangle or a picture, whole or partly filled.</summary>
public class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;
    private Texture2D? _texture;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;

    public Texture2D? texture
    {
        get => _texture;
        set => SetVisualAndLayout(ref _texture, value);
    }

    public ImageType type
    {
        get => _type;
        set => SetVisual(ref _type, value);
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set => SetVisual(ref _fillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for the meaning of each value.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set => SetVisual(ref _fillOrigin, value);
    }

    public bool fillClockwise
    {
        get => _fillClockwise;
        set => SetVisual(ref _fillClockwise, value);
    }

    public float fillAmount
    {
        get => _fillAmount;
        // Keeps the stored amount within 0 to 1: 1.7 becomes 1, while NaN and both infinities
        // become 0, which draws nothing in Filled mode.
        set => SetVisual(ref _fillAmount, float.IsFinite(value) ? Mathf.Clamp01(value) : 0f);
    }

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set => SetVisual(ref _preserveAspect, value);
    }

    public float minWidth => 0;
    /// <summary>
    /// One texture pixel asks for one layout unit; without a texture the image asks for no size.
    /// </summary>
    public float preferredWidth => texture?.width ?? 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => texture?.height ?? 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>Sizes the rectangle to the picture's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (texture is null)
        {
            return;
        }
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, texture.width);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, texture.height);
    }

    protected internal override void OnPopulate(in GraphicDrawArgs args)
    {
        var rect = args.PixelRect;
        var tex = texture != null ? texture : null;
        if (tex is not null && preserveAspect)
        {
            // Done before the fill, so the fill amount is a share of the fitted picture and not of
            // the empty bands beside it. The cast avoids integer division.
            rect = FitAspect(rect, tex.width / (float)tex.height);
        }
        if (type == ImageType.Filled)
        {
            ImageFill.Draw(args.List, rect, tex, args.Color, fillMethod, fillOrigin, fillAmount, fillClockwise);
        }
        else if (tex is not null)
        {
            args.List.AddTexture(rect, tex, new Rect(0, 0, 1, 1), args.Color);
        }
        else
        {
            args.List.AddRect(rect, args.Color);
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // Written as a negation so that NaN, from a texture of 0 by 0, is caught too; a rectangle
        // without height would divide by zero below.
        if (!(aspect > 0) || r.height <= 0)
        {
            return r;
        }
        // The rectangle is too wide, so height decides: 200 by 100 with aspect 1 gives a width of
        // 100, moved in by 50.
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        // Here width decides: 100 by 200 with aspect 2 gives a height of 50, moved down by 75.
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }
}

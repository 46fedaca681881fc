namespace Engine.UI;

/// <summary>A picture drawn with a chosen part of the texture.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? texture
    {
        get => _texture;
        set => SetVisual(ref _texture, value);
    }

    /// <summary>The part of the texture shown, from (0, 0) at its top-left to (1, 1) at its bottom-right.</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set => SetVisual(ref _uvRect, value);
    }

    protected internal override void OnPopulate(in GraphicDrawArgs args)
    {
        if (texture != null)
        {
            args.List.AddTexture(args.PixelRect, texture!, uvRect, args.Color);
        }
        else
        {
            args.List.AddRect(args.PixelRect, args.Color);
        }
    }
}

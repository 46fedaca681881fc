namespace Engine.UI;

/// <summary>A picture drawn with a chosen part of the texture.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    /// <summary>The part of the texture shown, from (0, 0) at its top-left to (1, 1) at its bottom-right.</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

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

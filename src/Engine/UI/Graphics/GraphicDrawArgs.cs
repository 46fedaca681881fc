using Engine.Rendering;

namespace Engine.UI;

/// <summary>Where and how a graphic draws this frame.</summary>
public readonly struct GraphicDrawArgs
{
    public GraphicDrawArgs(DrawList list, Rect pixelRect, Color color, Vector2 unitsToPixels)
        : this(list, pixelRect, color, unitsToPixels, pixelRect)
    {
    }

    public GraphicDrawArgs(DrawList list, Rect pixelRect, Color color, Vector2 unitsToPixels, Rect clip)
    {
        List = list;
        PixelRect = pixelRect;
        Color = color;
        UnitsToPixels = unitsToPixels;
        Clip = clip;
    }

    public DrawList List { get; }

    /// <summary>The graphic's rectangle in window pixels, origin top-left, y downward.</summary>
    public Rect PixelRect { get; }

    /// <summary>The colour with the state tint and every group's opacity applied.</summary>
    public Color Color { get; }

    /// <summary>Pixels per layout unit along each axis (canvas scale times every scale above).</summary>
    public Vector2 UnitsToPixels { get; }

    /// <summary>
    /// The part of the window that can show anything of this graphic (the masks above, the screen), in
    /// window pixels; a graphic that draws a large pattern may leave out what falls outside.
    /// </summary>
    public Rect Clip { get; }
}

namespace Engine.UI;

/// <summary>Base of everything visible in an interface tree: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointer events that land on this graphic stop here (and go to its object and parents).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint of a control's state (pressed, disabled), multiplied into the colour.</summary>
    internal Color StateTint { get; set; } = Color.white;

    /// <summary>Opacity set by a control that shows or hides this graphic (a toggle's check mark).</summary>
    internal float ShownAlpha { get; set; } = 1f;

    /// <summary>Adds the graphic's drawing to the frame's draw list.</summary>
    protected internal abstract void OnPopulate(in GraphicDrawArgs args);
}

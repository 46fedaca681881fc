namespace Engine.UI;

/// <summary>Clips the drawing of its object and everything below it to its rectangle, and cuts pointer events outside it.</summary>
public sealed class RectMask2D : UIBehaviour
{
    internal override void OnMarkedChange() => LiveRect?.MarkSubtree();
}

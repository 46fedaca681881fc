namespace Engine.UI;

/// <summary>Base of everything visible in an interface tree: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : UIBehaviour
{
    private Color _color = Color.white;
    private bool _raycastTarget = true;
    private Color _stateTint = Color.white;
    private float _shownAlpha = 1f;

    public Color color
    {
        get => _color;
        set => SetVisual(ref _color, value);
    }

    /// <summary>Whether pointer events that land on this graphic stop here (and go to its object and parents).</summary>
    public bool raycastTarget
    {
        get => _raycastTarget;
        set => SetVisual(ref _raycastTarget, value);
    }

    /// <summary>The tint of a control's state (pressed, disabled), multiplied into the colour.</summary>
    internal Color StateTint
    {
        get => _stateTint;
        set => SetVisual(ref _stateTint, value);
    }

    /// <summary>Opacity set by a control that shows or hides this graphic (a toggle's check mark).</summary>
    internal float ShownAlpha
    {
        get => _shownAlpha;
        set => SetVisual(ref _shownAlpha, value);
    }

    /// <summary>Marks the graphic's drawing as stale, for state a subclass keeps outside its properties.</summary>
    public void SetVerticesDirty() => LiveRect?.MarkVisual();

    /// <summary>Adds the graphic's drawing to the frame's draw list.</summary>
    protected internal abstract void OnPopulate(in GraphicDrawArgs args);

    internal override void OnMarkedChange()
    {
        SetVerticesDirty();
        if (this is ILayoutElement)
        {
            MarkLayout();
        }
    }

    /// <summary>Sets a field that changes only the drawing; an equal value marks nothing.</summary>
    protected void SetVisual<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetVerticesDirty();
    }

    /// <summary>Sets a field that changes the drawing and the sizes the graphic asks of a layout.</summary>
    protected void SetVisualAndLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetVerticesDirty();
        MarkLayout();
    }
}

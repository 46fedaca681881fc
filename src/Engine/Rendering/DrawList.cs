using System.Runtime.InteropServices;

namespace Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled rectangle in <see cref="DrawCommand.Color"/>.</summary>
    Rect,

    /// <summary>A part (<see cref="DrawCommand.Uv"/>) of a texture stretched over the rectangle, tinted by the colour.</summary>
    Texture,

    /// <summary>A filled triangle through <see cref="DrawCommand.P0"/>, P1 and P2.</summary>
    Triangle,

    /// <summary>Starts clipping to the rectangle (intersected with any clip already in force).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}

/// <summary>
/// One drawing step in window pixels, origin at the top-left corner and y downward (the window's own
/// convention). UV coordinates run from (0, 0) at the texture's top-left to (1, 1) at its bottom-right.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Rect;
    public Rect Uv;
    public Texture2D? Texture;
    public Color Color;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
}

/// <summary>
/// The frame's drawing, in order, built by the interface and replayed by the window backend. The interface
/// builds a new list next to the last one and copies the unchanged stretches over, so <see cref="Version"/>
/// changes only when a frame really drew something new.
/// </summary>
public sealed class DrawList
{
    private List<DrawCommand> _commands = new(4096);
    private List<DrawCommand> _previous = new(4096);
    private List<DrawCommand> _target;

    public DrawList() => _target = _commands;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>Grows by one every time the list is rebuilt or cleared; a window that drew this version may show its last picture again.</summary>
    public long Version { get; private set; }

    /// <summary>The number of commands written so far (while building, of the list being built).</summary>
    internal int WriteCount => _target.Count;

    public void Clear()
    {
        _commands.Clear();
        Version++;
    }

    public void AddRect(Rect rect, Color color)
    {
        if (color.a <= 0 || rect.width <= 0 || rect.height <= 0)
        {
            return;
        }
        _target.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = color });
    }

    public void AddTexture(Rect rect, Texture2D texture, Rect uv, Color tint)
    {
        if (tint.a <= 0 || rect.width <= 0 || rect.height <= 0)
        {
            return;
        }
        _target.Add(new DrawCommand { Kind = DrawKind.Texture, Rect = rect, Texture = texture, Uv = uv, Color = tint });
    }

    public void AddTriangle(Vector2 p0, Vector2 p1, Vector2 p2, Color color)
    {
        if (color.a <= 0)
        {
            return;
        }
        _target.Add(new DrawCommand { Kind = DrawKind.Triangle, P0 = p0, P1 = p1, P2 = p2, Color = color });
    }

    public void PushClip(Rect rect) => _target.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });

    public void PopClip() => _target.Add(new DrawCommand { Kind = DrawKind.PopClip });

    /// <summary>Starts a new list; until <see cref="EndBuild"/> the last one stays readable and copyable.</summary>
    internal void BeginBuild()
    {
        (_previous, _commands) = (_commands, _previous);
        _commands.Clear();
        _target = _commands;
    }

    /// <summary>Copies a stretch of the last list, unchanged, to the end of the new one.</summary>
    internal void CopyPrevious(int start, int count)
    {
        if (count > 0)
        {
            _commands.AddRange(CollectionsMarshal.AsSpan(_previous).Slice(start, count));
        }
    }

    internal void EndBuild()
    {
        _target = _commands;
        Version++;
    }
}

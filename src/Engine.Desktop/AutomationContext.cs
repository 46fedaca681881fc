namespace Engine.Desktop;

/// <summary>What a script step may touch: this frame's input and the conversion from window pixels.</summary>
public sealed class AutomationContext(InputState input)
{
    public InputState Input { get; } = input;

    /// <summary>A point in window pixels (y downward from the top-left) as the engine's pointer position (y upward).</summary>
    public static Vector2 FromWindow(Vector2 windowPixel) => new(windowPixel.x, Screen.height - windowPixel.y);
}

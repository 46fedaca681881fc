namespace Engine.UI;

/// <summary>One pointer's state as an event reaches a handler. Positions are screen pixels, y upward.</summary>
public sealed class PointerEventData
{
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    public int pointerId { get; set; }
    public InputButton button { get; set; }
    public Vector2 position { get; set; }

    /// <summary>The pointer's move since the previous frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>The wheel's turn this frame; positive y is away from the user.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The object the pointer is over (the top-most raycast target).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that received the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The raycast target that was hit at the press.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that receives the drag.</summary>
    public GameObject? pointerDrag { get; set; }

    public GameObject? pointerCurrentRaycast { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    public bool useDragThreshold { get; set; } = true;

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    /// <summary>True when a handler took the event so others need not act on it.</summary>
    public bool used { get; private set; }

    internal GameObject? PointerClick { get; set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public bool IsPointerMoving() => delta.x != 0 || delta.y != 0;

    public bool IsScrolling() => scrollDelta.x != 0 || scrollDelta.y != 0;
}

namespace Engine;

/// <summary>One touch point of a multi-touch device (or a simulated pinch in tests).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public TouchPhase phase;
}

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>
/// What the devices did in one frame, as the host reads it: the pointer in screen pixels with y upward
/// from the bottom-left corner, buttons, the wheel, keys and the typed text.
/// </summary>
public sealed class InputState
{
    public Vector2 MousePosition;
    public readonly bool[] MouseHeld = new bool[3];
    public readonly bool[] MouseDown = new bool[3];
    public readonly bool[] MouseUp = new bool[3];
    public Vector2 Wheel;
    public readonly HashSet<KeyCode> KeysDown = new();
    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly HashSet<KeyCode> KeysUp = new();
    public string TypedText = "";
    public readonly List<Touch> Touches = new();

    /// <summary>Clears what lasts one frame only (presses, releases, wheel, text), keeping what is held.</summary>
    public void ClearFrameEvents()
    {
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        Wheel = Vector2.zero;
        KeysDown.Clear();
        KeysUp.Clear();
        TypedText = "";
        for (var i = Touches.Count - 1; i >= 0; i--)
        {
            var t = Touches[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Touches.RemoveAt(i);
            }
            else
            {
                t.phase = TouchPhase.Stationary;
                Touches[i] = t;
            }
        }
    }
}

/// <summary>Reads the devices as of the current frame.</summary>
public static class Input
{
    public static InputState Current { get; private set; } = new();

    internal static void Use(InputState state) => Current = state;

    public static Vector2 mousePosition => Current.MousePosition;
    public static Vector2 mouseScrollDelta => Current.Wheel;
    public static string inputString => Current.TypedText;
    public static int touchCount => Current.Touches.Count;
    public static bool anyKeyDown => Current.KeysDown.Count > 0 || Array.IndexOf(Current.MouseDown, true) >= 0;

    public static Touch GetTouch(int index) => Current.Touches[index];
    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && Current.MouseHeld[button];
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && Current.MouseDown[button];
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && Current.MouseUp[button];
    public static bool GetKeyDown(KeyCode key) => Current.KeysDown.Contains(key);
    public static bool GetKey(KeyCode key) => Current.KeysHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => Current.KeysUp.Contains(key);
}

/// <summary>The window's size in pixels and the part of it that is safe from notches and bars.</summary>
public static class Screen
{
    private static Rect? _safeArea;

    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 800;
    public static float dpi { get; set; } = 96f;

    /// <summary>The safe area in pixels, y upward; the whole screen on a desktop unless set.</summary>
    public static Rect safeArea
    {
        get => _safeArea ?? new Rect(0, 0, width, height);
        set => _safeArea = value;
    }

    public static void SetResolution(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset()
    {
        _safeArea = null;
        SetResolution(1280, 800);
    }
}

/// <summary>Immediate-mode overlay text, gathered each frame from the scripts' OnGUI and drawn on top.</summary>
public static class GUI
{
    /// <summary>A label of the overlay: a rectangle in screen pixels from the top-left corner, y downward.</summary>
    public readonly record struct OverlayLabel(Rect Rect, string Text, Color Color, int FontSize);

    private static readonly List<OverlayLabel> _labels = new();

    public static IReadOnlyList<OverlayLabel> Labels => _labels;

    public static Color color { get; set; } = Color.white;

    public static int fontSize { get; set; } = 18;

    public static void Label(Rect position, string text) => _labels.Add(new OverlayLabel(position, text ?? "", color, fontSize));

    internal static void BeginFrame() => _labels.Clear();
}

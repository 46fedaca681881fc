using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Copies what the mouse and keyboard did since the last frame into the engine's input state.</summary>
internal static class RaylibInput
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly StringBuilder Typed = new();
    private static Vector2 _lastMouse;
    private static bool _focused;
    private static bool _minimized;

    public static void Read(InputState state)
    {
        state.ClearFrameEvents();
        var mouse = Raylib.GetMousePosition();
        // The window counts y downward from the top; the engine counts it upward from the bottom.
        state.MousePosition = new Vector2(mouse.X, Screen.height - mouse.Y);
        for (var i = 0; i < Buttons.Length; i++)
        {
            state.MouseDown[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
            state.MouseHeld[i] = Raylib.IsMouseButtonDown(Buttons[i]);
            state.MouseUp[i] = Raylib.IsMouseButtonReleased(Buttons[i]);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        state.Wheel = new Vector2(wheel.X, wheel.Y);
        ReadKeys(state);
        state.TypedText = ReadTypedText();
        _focused = Raylib.IsWindowFocused();
        _minimized = Raylib.IsWindowMinimized();
    }

    /// <summary>
    /// Whether the devices did anything since the last poll: a key or button went down or up, the mouse
    /// moved or turned its wheel, the window changed size, focus or minimised state. Reads only state, so
    /// the next <see cref="Read"/> still sees all of it.
    /// </summary>
    public static bool AnythingHappened()
    {
        if (Raylib.IsWindowResized() || Raylib.WindowShouldClose() || Raylib.IsWindowFocused() != _focused || Raylib.IsWindowMinimized() != _minimized)
        {
            return true;
        }
        var delta = Raylib.GetMouseDelta();
        var wheel = Raylib.GetMouseWheelMoveV();
        if (delta.X != 0 || delta.Y != 0 || wheel.X != 0 || wheel.Y != 0)
        {
            return true;
        }
        foreach (var b in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b))
            {
                return true;
            }
        }
        foreach (var (key, _) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyReleased(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the last frame's input had anything in it a frame must react to.</summary>
    public static bool AnythingIn(InputState state)
    {
        var moved = state.MousePosition != _lastMouse;
        _lastMouse = state.MousePosition;
        return moved || state.Wheel != Vector2.zero || state.KeysDown.Count > 0 || state.KeysUp.Count > 0 || state.KeysHeld.Count > 0
            || state.TypedText.Length > 0 || state.Touches.Count > 0 || Array.IndexOf(state.MouseHeld, true) >= 0
            || Array.IndexOf(state.MouseDown, true) >= 0 || Array.IndexOf(state.MouseUp, true) >= 0;
    }

    /// <summary>Drops what the devices did, for frames whose input comes from a script instead.</summary>
    public static void Discard()
    {
        while (Raylib.GetCharPressed() != 0)
        {
        }
        while (Raylib.GetKeyPressed() != 0)
        {
        }
    }

    private static void ReadKeys(InputState state)
    {
        foreach (var (key, code) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(key))
            {
                state.KeysDown.Add(code);
            }
            if (Raylib.IsKeyReleased(key))
            {
                state.KeysUp.Add(code);
            }
        }
        state.KeysHeld.Clear();
        foreach (var (key, code) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(key))
            {
                state.KeysHeld.Add(code);
            }
        }
        while (Raylib.GetKeyPressed() != 0)
        {
            // The queue is read through IsKeyPressed above; emptying it keeps it from filling up.
        }
    }

    private static string ReadTypedText()
    {
        Typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c != 127 && c <= 0x10FFFF && !(c is >= 0xD800 and <= 0xDFFF))
            {
                Typed.Append(char.ConvertFromUtf32(c));
            }
        }
        return Typed.ToString();
    }
}

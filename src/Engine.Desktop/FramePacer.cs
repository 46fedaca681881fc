using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Decides when the window runs frames. While anything moves or waits to happen soon, every display
/// frame runs; after a few frames in which nothing changed and no input came, the window goes idle: it
/// watches the devices every few milliseconds and runs a frame only when input arrives (so input wakes
/// it at once) or, at the idle rate, so that scripts still see time pass.
/// </summary>
internal sealed class FramePacer(int idleFrameRate)
{
    /// <summary>Quiet frames in a row before the window goes idle.</summary>
    private const int QuietFramesBeforeIdle = 3;

    /// <summary>Seconds between two looks at the devices while idle.</summary>
    private const double PollInterval = 0.008;

    /// <summary>Seconds an idle window goes without showing its picture again (in case it was covered and uncovered).</summary>
    private const double RepaintInterval = 1.0;

    private int _quiet;
    private double _lastFrameAt;
    private double _lastPresentAt;

    public bool Idle => _quiet >= QuietFramesBeforeIdle;

    /// <summary>Called after each frame: whether it changed anything or had work pending, and whether input came.</summary>
    public void Update(bool busy, bool inputSeen)
    {
        _quiet = busy || inputSeen ? 0 : Math.Min(_quiet + 1, QuietFramesBeforeIdle);
        _lastFrameAt = Raylib.GetTime();
    }

    /// <summary>Whether an idle window should show its unchanged picture again now.</summary>
    public bool RepaintDue() => Raylib.GetTime() - _lastPresentAt >= RepaintInterval;

    /// <summary>Called whenever a frame is shown.</summary>
    public void Presented() => _lastPresentAt = Raylib.GetTime();

    /// <summary>While idle: looks at the devices once; true when a frame should run now.</summary>
    public bool WaitForInputOrTick()
    {
        Raylib.PollInputEvents();
        if (RaylibInput.AnythingHappened())
        {
            _quiet = 0;
            return true;
        }
        if (Raylib.GetTime() - _lastFrameAt >= 1.0 / Math.Max(1, idleFrameRate))
        {
            return true;
        }
        Raylib.WaitTime(PollInterval);
        return false;
    }
}

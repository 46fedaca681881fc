namespace Engine.Platform;

/// <summary>
/// Screen capture to a PNG file. The capture happens at the end of the frame that asked for it, so the
/// file exists from the next frame on. Without a window nothing can be captured.
/// </summary>
public static class ScreenCapture
{
    /// <summary>The capture the current engine's host chose.</summary>
    public static IScreenCapture Backend
    {
        get => EngineContext.Current.ScreenCapture;
        set => EngineContext.Current.ScreenCapture = value;
    }

    /// <summary>A relative path is taken from the working folder.</summary>
    public static void CaptureScreenshot(string filename)
    {
        if (string.IsNullOrWhiteSpace(filename))
        {
            Debug.LogError("ScreenCapture: no file name given.");
            return;
        }
        Backend.CaptureScreenshot(Path.GetFullPath(filename));
    }
}

namespace Engine.Platform;

/// <summary>
/// Screen capture to a PNG file. The capture happens at the end of the frame that asked for it, so the
/// file exists from the next frame on. Without a window nothing can be captured.
/// </summary>
public static class ScreenCapture
{
    private static IScreenCapture _backend = new NullScreenCapture();

    public static IScreenCapture Backend
    {
        get => _backend;
        set => _backend = value ?? new NullScreenCapture();
    }

    /// <summary>A relative path is taken from the working folder.</summary>
    public static void CaptureScreenshot(string filename)
    {
        if (string.IsNullOrWhiteSpace(filename))
        {
            Debug.LogError("ScreenCapture: no file name given.");
            return;
        }
        _backend.CaptureScreenshot(Path.GetFullPath(filename));
    }
}

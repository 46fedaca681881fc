namespace Engine.Platform;

/// <summary>The capture of a run without a window: it says so and writes nothing.</summary>
public sealed class NullScreenCapture : IScreenCapture
{
    public void CaptureScreenshot(string path) => Debug.LogWarning($"ScreenCapture: no window to capture, {path} was not written.");
}

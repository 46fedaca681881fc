using Engine.Platform;

namespace Engine.Testing;

/// <summary>A screen capture without a window: it keeps the paths asked for and writes nothing.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    public List<string> Paths { get; } = new();

    public void CaptureScreenshot(string path) => Paths.Add(path);
}

namespace Engine.Platform;

/// <summary>Writes what the window shows to a PNG file; the window backend implements it.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for the current frame, as rendered, to be written to <paramref name="path"/> once it is drawn.</summary>
    void CaptureScreenshot(string path);
}

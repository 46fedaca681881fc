/*
 * Collects screenshot paths during a frame and serves them together. CaptureScreenshot only queues
 * a path; Flush, called once drawing is done, reads the screen through ReadScreen, encodes it to
 * PNG once and writes the same bytes to each queued path. A path that fails with a file error is
 * logged and the rest are still tried.
 */
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Captures the back buffer once the frame is drawn and writes it to every file asked for in that frame.</summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly List<string> _pending = new();

    public bool HasPending => _pending.Count > 0;

    public void CaptureScreenshot(string path) => _pending.Add(path);

    /// <summary>Writes the pending captures; called after drawing and before the buffers are swapped.</summary>
    internal void Flush()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        // raylib batches draw calls; what is still queued must reach the back buffer before its
        // pixels are read.
        Rlgl.DrawRenderBatchActive();
        byte[] png;
        try
        {
            png = ReadScreen().EncodeToPNG();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Debug.LogError($"ScreenCapture: the screen could not be read: {e.Message}");
            // Drops the requests so a failed read isn't repeated on the next frame.
            _pending.Clear();
            return;
        }
        foreach (var path in _pending)
        {
            try
            {
                AtomicFile.WriteAllBytes(path, png);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Debug.LogError($"ScreenCapture: {path} could not be written: {e.Message}");
            }
        }
        _pending.Clear();
    }

    private static unsafe Engine.Texture2D ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }
            // The format is RGBA8 by now, four bytes a pixel: 1280 by 720 takes 3,686,400 bytes.
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            var texture = new Engine.Texture2D(image.Width, image.Height);
            texture.SetPixelData(bytes);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

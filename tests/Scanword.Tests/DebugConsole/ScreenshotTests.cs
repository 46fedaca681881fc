/*
 * Drives the debug console on a headless 1280 x 800 host and checks two of its keys: Minus takes a
 * screenshot, Space toggles the pause. The constructor swaps the screen capture for FileCapture,
 * whose list tells which paths were asked for. A test presses a key, lets the host run some frames
 * where the effect needs them, then looks at the paths, overlay texts, logs or time scale.
 */
using Engine;
using Engine.Platform;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.services.screenshots;

namespace Scanword.Tests.DebugConsole;

public sealed class ScreenshotTests : IDisposable
{
    private readonly DebugConsoleFixture _game = new(1280, 800);
    private readonly FileCapture _capture = new();

    public ScreenshotTests() => _game.Host.Context.ScreenCapture = _capture;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private string Folder => Path.Combine(Host.DataPath, "Screenshots", "1280_800");

    private bool ReadOutShown => _game.OverlayTexts.Any(t => t.EndsWith(" fps)", StringComparison.Ordinal));

    [Fact]
    public void Two_screenshots_become_101_and_102_in_the_folder_of_the_screen_size()
    {
        Host.PressKey(KeyCode.Minus);
        Host.Steps(30);
        Host.PressKey(KeyCode.Minus);
        Host.Steps(30);

        // 102 follows only because 101.png is really on disk by the second press; the 30 steps in
        // between give the first capture time to finish.
        Assert.Equal([Path.Combine(Folder, "101.png"), Path.Combine(Folder, "102.png")], _capture.Paths);
        Assert.Contains(Host.Logged, l => l.Type == LogType.Error && l.Message == "Take screenshots");
    }

    [Fact]
    public void Read_out_is_hidden_in_the_captured_frame_and_shown_again_after()
    {
        Assert.True(ReadOutShown);

        Host.PressKey(KeyCode.Minus);
        // Stepping stops at the frame that records the capture, so the next assertion sees the
        // overlay of that moment. Further steps here could bring the read-out back and spoil the
        // check.
        Assert.True(Host.StepUntil(() => _capture.Paths.Count == 1, 60));

        Assert.False(ReadOutShown);
        Assert.True(Host.StepUntil(() => ReadOutShown, 30));
    }

    [Fact]
    public void With_every_name_taken_nothing_is_overwritten_and_the_log_and_screen_say_so()
    {
        Directory.CreateDirectory(Folder);
        // All 99 names must exist, since a single gap would be a free name and allow a capture.
        for (var n = 101; n <= 199; n++)
        {
            File.WriteAllText(Path.Combine(Folder, n + ".png"), "kept");
        }

        Host.PressKey(KeyCode.Minus);
        Host.Steps(10);

        Assert.Empty(_capture.Paths);
        Assert.All(Directory.GetFiles(Folder), f => Assert.Equal("kept", File.ReadAllText(f)));
        Assert.Contains(Log.Logs, l => l.Type == Log.LogType.ERROR && l.Text.Contains("every name from 101 to 199 is taken in " + Folder, StringComparison.Ordinal));
        Assert.Contains(_game.OverlayTexts, t => t.Contains(Folder, StringComparison.Ordinal) && t.Contains("101", StringComparison.Ordinal));
        Assert.True(Host.StepUntil(() => ReadOutShown, 30));
    }

    [Fact]
    public void Space_pauses_and_resumes_the_game()
    {
        Host.PressKey(KeyCode.Space);
        Assert.Equal(0, Time.timeScale);

        Host.PressKey(KeyCode.Space);
        Assert.Equal(1, Time.timeScale);
    }

    /// <summary>The window's capture without a window: it writes a file, so the next free name moves on.</summary>
    private sealed class FileCapture : IScreenCapture
    {
        public List<string> Paths { get; } = new();

        public void CaptureScreenshot(string path)
        {
            // WriteAllBytes creates no folders, so the code under test has to make the screenshot
            // folder before it asks for a capture.
            Paths.Add(path);
            File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
        }
    }
}

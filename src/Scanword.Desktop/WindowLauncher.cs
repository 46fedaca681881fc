using Engine;
using Engine.Desktop;
using Engine.Rendering;

namespace Scanword.Desktop;

/// <summary>Opens the window with the global options and runs a first scene in it.</summary>
public static class WindowLauncher
{
    /// <param name="start">Builds or loads the first scene once the engine is ready.</param>
    /// <param name="drawList">The frame's drawing, read after every frame.</param>
    public static int Run(RunOptions options, Action start, Func<DrawList?> drawList)
    {
        FontChoice font;
        AutomationScript? script = null;
        try
        {
            font = FontLocator.Locate(options.FontPath);
            if (options.AutomateFile is { } file)
            {
                script = AutomationScript.Load(file, AutomationCommands.Extra);
            }
        }
        catch (Exception e) when (e is FontNotFoundException or AutomationScriptException)
        {
            Console.Error.WriteLine($"scanword: {e.Message}");
            return 2;
        }
        var desktop = new DesktopOptions
        {
            Width = options.Width,
            Height = options.Height,
            MaxFrames = options.Frames,
            FinalScreenshot = options.Screenshot,
            Automation = script,
        };
        // The host makes the run's engine, so the data folder is set on it.
        var host = new DesktopHost(desktop, font, drawList);
        if (options.DataDir is { } data)
        {
            Application.PersistentDataPath = data;
        }
        try
        {
            host.Run(() =>
            {
                FontSetup.Apply(font);
                start();
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"scanword: {e.Message}");
            return 1;
        }
        if (host.AutomationFailure is { } failure)
        {
            Console.Error.WriteLine($"scanword: the script could not be played: {failure}");
            return 3;
        }
        return 0;
    }
}

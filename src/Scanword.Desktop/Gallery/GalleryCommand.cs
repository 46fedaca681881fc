/*
 * Opens the widget gallery from the command line: the action turns parsed arguments into run
 * options, and Run gives the launcher one callback that registers and loads the scene and another
 * that fetches the current interface's draw list.
 */
using System.CommandLine;
using Engine;
using Engine.UI;

namespace Scanword.Desktop.Gallery;

/// <summary>The "gallery" tool scene: every widget of the interface toolkit on one screen.</summary>
public static class GalleryCommand
{
    public const string SceneName = "Gallery";

    public static Command Create()
    {
        var command = new Command("gallery", "Open the widget gallery");
        command.SetAction(r => Run(ScanwordCommandLine.Options(r)));
        return command;
    }

    public static int Run(RunOptions options) => WindowLauncher.Run(
        options,
        () =>
        {
            // Registration comes first, since loading looks the scene up by this name.
            SceneManager.AddToBuild(SceneName, GalleryScene.Build);
            SceneManager.LoadScene(SceneName);
        },
        () => UISystem.Current?.DrawList);
}

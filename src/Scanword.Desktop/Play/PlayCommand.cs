using System.CommandLine;
using Engine.UI;
using org.tessary.framework.scene;

namespace Scanword.Desktop.Play;

/// <summary>"scanword play FILE": opens the play screen on a scanword file, played in a copy in the data folder.</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var file = new Argument<FileInfo>("FILE") { Description = "The scanword file to play (it is copied, never changed)" };
        var command = new Command("play", "Play a scanword file");
        command.Arguments.Add(file);
        command.SetAction(r => Run(ScanwordCommandLine.Options(r), r.GetValue(file)!.FullName));
        return command;
    }

    public static int Run(RunOptions options, string file)
    {
        var failed = false;
        var code = WindowLauncher.Run(
            options,
            () =>
            {
                // Straight into the game through the scene loader, so the menu key leads to the main scene as usual.
                var board = PlayFile.Open(file, out var error);
                if (board is null)
                {
                    Console.Error.WriteLine($"scanword: {error}");
                    failed = true;
                    Engine.Application.Quit();
                    return;
                }
                SceneCatalog.Register();
                SceneLoader.LoadScene(GameScene.NAME, new Dictionary<string, object> { ["boardData"] = board });
            },
            () => UISystem.Current?.DrawList);
        return failed ? 2 : code;
    }
}

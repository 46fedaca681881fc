using Engine;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.debug;

namespace Scanword.Tests.Legacy;

/// <summary>The game launched headless as a player starts it, on a data folder that may outlive it, so a second launch finds the first one's files.</summary>
internal sealed class LegacyGame : IDisposable
{
    public LegacyGame(string? dataPath = null)
    {
        Host = new HeadlessHost(1280, 800, dataPath);
        Debug.Sink = null;
        var console = new GameObject("DebugConsole");
        console.AddComponent<DebugScrollView>();
        console.AddComponent<DebugRightButton>();
        Log.Init();
    }

    public HeadlessHost Host { get; }

    public static bool Active(string scene) => SceneManager.GetActiveScene().name == scene && SceneManager.GetSceneByName("Loader") is null;

    /// <summary>Launches, skips the logo and opens the level list from the modes tab.</summary>
    public void OpenLevels()
    {
        SceneCatalog.Launch();
        Host.Steps(5);
        Host.Tap("LogoCanvas/Background");
        Until(() => Active("Main"), "the main scene opens");
        Host.Tap("ModesTab");
        Host.Tap("LevelsButton");
        Until(() => FindMenu() is { IsShow: true }, "the level list shows");
        Host.Steps(30);
    }

    public SelectLevelMenu? FindMenu() => EngineObject.FindFirstObjectByType<SelectLevelMenu>();

    public void Until(Func<bool> condition, string what) => Assert.True(Host.StepUntil(condition, 1200), "timed out waiting: " + what);

    public void Dispose() => Host.Dispose();
}

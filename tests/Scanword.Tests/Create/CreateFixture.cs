using Engine;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework;
using org.tessary.framework.debug;
using org.tessary.framework.services;
using Scanword.Tests.Game;

namespace Scanword.Tests.Create;

/// <summary>
/// The game headless with own scanword files in the data folder (no content server: the collections
/// tab simply says it is offline), launched as a player starts it and on the creation tab.
/// </summary>
internal sealed class CreateFixture : IDisposable
{
    public static readonly DateTime Older = new(2026, 3, 4, 9, 5, 0);
    public static readonly DateTime Newer = new(2026, 3, 5, 18, 45, 0);

    public CreateFixture(int width = 1280, int height = 800, string? dataPath = null)
    {
        Host = new HeadlessHost(width, height, dataPath);
        var console = new GameObject("DebugConsole").AddComponent<DebugRightButton>();
        EngineObject.DontDestroyOnLoad(console);
        Log.Init();
    }

    public HeadlessHost Host { get; }

    public string Folder => Path.Combine(Host.DataPath, Constants.FOLDER_CREATE_CROSSES);

    /// <summary>Writes an own scanword file with that time of last change; returns its full path.</summary>
    public string AddFile(string name, DateTime changed, BoardData? board = null)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, ServiceSaveData.ToJsonBytes(new BoardSaveData(board ?? TestBoards.Small())));
        File.SetLastWriteTime(path, changed);
        return path;
    }

    /// <summary>Starts the game, skips the logo and opens the creation tab.</summary>
    public void LaunchOnCreateTab()
    {
        SceneCatalog.Launch();
        Host.Steps(5);
        Host.Tap("LogoCanvas/Background");
        WaitFor("Main");
        Host.Tap("CreateTab");
        Host.Steps(30);
    }

    /// <summary>Steps frames until the scene is the active one and the loader has gone.</summary>
    public void WaitFor(string scene) =>
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == scene && SceneManager.GetSceneByName("Loader") is null, 1200), "the scene " + scene + " opens");

    public bool Shows(string path) => ElementPath.Find(path) is { } element && element.activeInHierarchy;

    /// <summary>Taps the slider where it stands for <paramref name="value"/>.</summary>
    public void SetSlider(string path, int value)
    {
        var area = Host.ScreenRectOf(Host.Find(path + "/HandleArea"));
        var t = (value - MainSceneCreate.MIN_SIDE) / (float)(MainSceneCreate.MAX_SIDE - MainSceneCreate.MIN_SIDE);
        Host.ClickAt(new Vector2(area.xMin + (t * area.width), area.center.y));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

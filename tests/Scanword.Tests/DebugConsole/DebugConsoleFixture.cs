using Engine;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework.debug;

namespace Scanword.Tests.DebugConsole;

/// <summary>The game started as a debug run (the desktop's --debug), with its console, on a headless screen.</summary>
public sealed class DebugConsoleFixture : IDisposable
{
    public DebugConsoleFixture(int width = 1280, int height = 800, bool debug = true)
    {
        Host = new HeadlessHost(width, height);
        Debug.Sink = null;
        Debug.isDebugBuild = debug;
        Application.identifier = GameApps.BUNDLE;
        LogoScene.StartUp();
        Host.Steps(3);
    }

    public HeadlessHost Host { get; }

    public DebugView View => Host.Find("DebugPanel").GetComponent<DebugView>()!;

    public GameObject MainView => View._mainView!;

    /// <summary>What the log list's label reads.</summary>
    public string LogText => Host.Find("LogList").GetComponent<DebugScrollView>()!._debugText!.text;

    public string[] LogLines => LogText.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A screen point on the handle, which stays in sight while the panel is closed.</summary>
    public Vector2 HandlePoint => Host.ScreenRectOf(Host.Find("DebugHandle")).center;

    public Rect PanelRect => Host.ScreenRectOf(View.gameObject);

    /// <summary>Pulls the panel out by its handle and lets the slide finish.</summary>
    public void Open()
    {
        Host.DragBetween(HandlePoint, HandlePoint + new Vector2(PanelRect.width, 0));
        Settle();
    }

    /// <summary>Steps past the panel's slide.</summary>
    public void Settle() => Host.Steps(20);

    public IEnumerable<string> OverlayTexts => GUI.Labels.Select(l => l.Text);

    public void Dispose()
    {
        Debug.isDebugBuild = false;
        Host.Dispose();
    }
}

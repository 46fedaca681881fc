using Engine;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.debug;
using org.tessary.framework.models;

namespace Scanword.Tests.Framework.Core;

public sealed class AppStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AppData Record(string bundle, bool isDebug = false, string name = "") =>
        new() { Name = name, AppBundle = bundle, IsDebug = isDebug };

    private static Prefab<Component> DebugConsole() =>
        new("DebugConsole", holder => new GameObject("DebugConsole", holder).AddComponent<DebugRightButton>());

    private void LoadStartScene(string scene, AppsData? apps)
    {
        SceneManager.AddToBuild($"Scenes/{scene}.unity", () =>
        {
            var start = new GameObject("AppStart").AddComponent<AppStart>();
            start._appsData = apps;
            start._debugConsoleTemplate = DebugConsole();
        });
        SceneManager.LoadScene(scene);
        _host.Step();
    }

    private IEnumerable<string> Errors => _host.Logged.Where(l => l.Type == LogType.Error).Select(l => l.Message);

    [Theory]
    [InlineData("com.tessary.scanword", new[] { "com.tessary.scanword", "com.tessary.scanword" }, 0)]
    [InlineData("com.tessary.scanword.debug", new[] { "com.tessary.scanword", "com.tessary.scanword.debug" }, 1)]
    [InlineData("com.tessary.Scanword", new[] { "com.tessary.scanword" }, -1)]
    public void The_first_record_with_exactly_the_running_identifier_is_chosen(string identifier, string[] bundles, int chosen)
    {
        Application.identifier = identifier;
        // Only the chosen record is a debug one, so the debug console shows which record won.
        var apps = new AppsData { _appsData = bundles.Select((b, i) => Record(b, isDebug: i == chosen)).ToArray() };

        LoadStartScene("Logo", apps);

        var console = GameObject.FindFirstObjectByType<DebugRightButton>();
        Assert.Equal(chosen >= 0, console is not null);
        Assert.Equal(chosen >= 0, BaseGameConfig.IsDebug);
        Assert.NotNull(Updater.Instance);
        if (chosen < 0)
        {
            Assert.Contains("AppStart.Start Not find current app data for bundle = " + identifier, Errors);
        }
    }

    [Fact]
    public void Without_configuration_only_the_dispatcher_starts()
    {
        LoadStartScene("Logo", null);

        Assert.Contains("AppStart.Start AppsData in null", Errors);
        Assert.NotNull(Updater.Instance);
        Assert.Equal(SceneManager.PersistentSceneName, Updater.Instance!.gameObject.scene.name);
    }

    [Fact]
    public void A_release_record_keeps_the_debug_aids_and_the_log_silent()
    {
        var apps = new AppsData { _appsData = [Record("com.tessary.scanword")] };
        LoadStartScene("Logo", apps);
        var before = Log.Logs.Count;

        Log.E("AppStartTests.Release", "must stay silent");

        Assert.Null(GameObject.FindFirstObjectByType<DebugRightButton>());
        Assert.False(BaseGameConfig.IsDebug);
        Assert.Equal(before, Log.Logs.Count);
        Assert.DoesNotContain(Errors, e => e.Contains("must stay silent"));
    }

    [Fact]
    public void A_debug_record_opens_the_console_before_logging_starts()
    {
        var apps = new AppsData { _appsData = [Record("com.tessary.scanword", isDebug: true)] };
        LoadStartScene("Logo", apps);
        var before = Log.Logs.Count;

        Log.E("AppStartTests.Debug", "reaches the console");

        Assert.True(BaseGameConfig.IsDebug);
        Assert.Equal(before + 1, Log.Logs.Count);
        Assert.Contains("AppStartTests.Debug: reaches the console", Errors);
    }

    [Fact]
    public void A_later_start_up_component_removes_itself_and_runs_nothing()
    {
        var apps = new AppsData { _appsData = [Record("com.tessary.scanword", isDebug: true)] };
        LoadStartScene("Logo", apps);
        var first = Updater.Instance;

        LoadStartScene("Main", apps);
        _host.Step();

        Assert.Same(first, Updater.Instance);
        Assert.Single(GameObject.FindObjectsByType<AppStart>());
        Assert.Single(GameObject.FindObjectsByType<Updater>());
        Assert.Single(GameObject.FindObjectsByType<DebugRightButton>());
        Assert.Null(SceneManager.GetSceneByName("Main")!.GetRootGameObjects().FirstOrDefault(r => r.name == "AppStart"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Advertising_and_analytics_start_with_the_chosen_record_under_their_switches(bool on)
    {
        var record = Record("com.tessary.scanword");
        SceneManager.AddToBuild("Scenes/Logo.unity", () =>
        {
            var start = new GameObject("AppStart").AddComponent<AppStart>();
            start._appsData = new AppsData { _appsData = [record] };
            start._ads = on;
            start._analytics = on;
        });

        SceneManager.LoadScene("Logo");
        _host.Step();

        Assert.Equal(on, ReferenceEquals(record.Ads, org.tessary.framework.services.ServiceAds.Instance.Data));
        Assert.Equal(on, ReferenceEquals(record.Analytics, org.tessary.framework.services.ServiceAnalytics.Instance.Data));
    }
}

using Engine;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.debug;
using org.tessary.framework.scene;

namespace Scanword.Tests.Framework.Scenes;

public sealed class SceneLoaderTests : IDisposable
{
    private const float FRAME = 0.05f;

    private readonly HeadlessHost _host = new();
    private static readonly List<(string Receiver, Dictionary<string, object>? Data)> Received = new();

    public SceneLoaderTests()
    {
        Received.Clear();
        SceneManager.AddToBuild("Scenes/Start.unity", () => new GameObject("Start").AddComponent<LogoView>());
        SceneManager.AddToBuild(LoaderScene.PATH, LoaderScene.Build);
        SceneManager.AddToBuild("Assets/Scenes/Main.unity", () => AddReceiver("main"));
        SceneManager.AddToBuild("Scenes/Game.unity", () =>
        {
            AddReceiver("board");
            AddReceiver("bar").gameObject.AddComponent<SceneParams>();
            var hidden = AddReceiver("hidden");
            hidden.gameObject.SetActive(false);
        });
        SceneManager.LoadScene("Start");
        // A debug console makes the loader's log lines reach the engine's console.
        EngineObject.DontDestroyOnLoad(new GameObject("DebugConsole").AddComponent<DebugRightButton>());
        Log.Init();
        _host.Step(FRAME);
    }

    public void Dispose()
    {
        Time.timeScale = 1;
        _host.Dispose();
    }

    private static SceneParams AddReceiver(string name)
    {
        var go = new GameObject(name);
        var receiver = go.AddComponent<SceneParams>();
        go.AddComponent<Receiver>();
        return receiver;
    }

    private sealed class Receiver : MonoBehaviour
    {
        protected override void Awake()
        {
            foreach (var p in gameObject.GetComponents<SceneParams>())
            {
                p.OnSetData += data => Received.Add((gameObject.name, data));
            }
        }
    }

    private static bool IsLoaded(string name) => SceneManager.GetSceneByName(name) is not null;

    /// <summary>Steps until the loader scene came and went, and returns the overlay's opacity of every frame.</summary>
    private List<float> RunTransition(int maxFrames = 200)
    {
        var opacities = new List<float>();
        var seenLoader = false;
        for (var i = 0; i < maxFrames; i++)
        {
            _host.Step(FRAME);
            var loader = GameObject.FindFirstObjectByType<SceneLoader>();
            if (loader is not null)
            {
                seenLoader = true;
                opacities.Add(loader.Opacity);
            }
            else if (seenLoader)
            {
                return opacities;
            }
        }
        throw new Xunit.Sdk.XunitException("The transition did not end.");
    }

    [Fact]
    public void A_transition_fades_over_the_switch_and_hands_the_map_to_each_active_receiver_once()
    {
        var data = new Dictionary<string, object> { ["boardData"] = "board" };
        SceneLoader.LoadScene("Game", data);

        var opacities = RunTransition();

        var peak = opacities.IndexOf(opacities.Max());
        Assert.Equal(1f, opacities[peak]);
        Assert.Equal(0f, opacities[0]);
        Assert.Equal(0f, opacities[^1]);
        Assert.True(opacities.Take(peak + 1).Zip(opacities.Skip(1).Take(peak)).All(p => p.First <= p.Second), "the overlay rises");
        Assert.True(opacities.Skip(peak).Zip(opacities.Skip(peak + 1)).All(p => p.First >= p.Second), "the overlay falls");
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.False(IsLoaded("Start"));
        Assert.False(IsLoaded(SceneLoader.SCENE_LOADER_NAME));
        Assert.Equal(["board", "bar", "bar"], Received.Select(r => r.Receiver));
        Assert.All(Received, r => Assert.Same(data, r.Data));
    }

    [Fact]
    public void Later_transitions_without_a_map_deliver_nothing()
    {
        SceneLoader.LoadScene("Game", new Dictionary<string, object> { ["boardData"] = "board" });
        RunTransition();
        Received.Clear();

        SceneLoader.LoadScene("Main", null);
        RunTransition();
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.False(IsLoaded("Game"));

        SceneLoader.LoadScene("Game", null);
        RunTransition();
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.Empty(Received);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    public void A_second_switch_asked_for_while_one_runs_is_refused_and_logged(int framesBeforeTheSecond)
    {
        var data = new Dictionary<string, object> { ["boardData"] = "board" };
        Assert.True(SceneLoader.LoadScene("Game", data));
        _host.Steps(framesBeforeTheSecond, FRAME);

        Assert.True(SceneLoader.IsSwitching);
        Assert.False(SceneLoader.LoadScene("Main", null));
        RunTransition();

        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.False(IsLoaded("Main"));
        Assert.Equal(["board", "bar", "bar"], Received.Select(r => r.Receiver));
        Assert.All(Received, r => Assert.Same(data, r.Data));
        Assert.Contains("SceneLoader.LoadScene: the switch to 'Main' is refused: the switch to 'Game' still runs", _host.Logged.Select(l => l.Message));
        Assert.False(SceneLoader.IsSwitching);
        Assert.True(SceneLoader.LoadScene("Main", null));
    }

    [Fact]
    public void With_time_scale_zero_the_fade_runs_but_the_switch_waits()
    {
        SceneLoader.LoadScene("Game", null);
        Time.timeScale = 0;

        _host.Steps(60, FRAME);
        var loader = GameObject.FindFirstObjectByType<SceneLoader>();
        Assert.NotNull(loader);
        Assert.Equal(1f, loader.Opacity);
        Assert.True(IsLoaded("Start"));
        Assert.False(IsLoaded("Game"));

        Time.timeScale = 1;
        RunTransition();
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_loader_switches_off_the_main_camera_when_the_target_is_in()
    {
        SceneLoader.LoadScene("Game", null);
        _host.StepUntil(() => IsLoaded("Game"), seconds: FRAME);
        _host.Step(FRAME);

        var camera = GameObject.FindFirstObjectByType<SceneLoader>()!.gameObject.scene.GetRootGameObjects()
            .Select(r => r.GetComponent<Camera>()).Single(c => c is not null)!;
        Assert.False(camera.enabled);
    }

    [Fact]
    public void A_missing_target_leaves_the_overlay_covering_the_screen()
    {
        SceneLoader.LoadScene("Nowhere", null);

        _host.Steps(60, FRAME);

        Assert.Equal(1f, GameObject.FindFirstObjectByType<SceneLoader>()!.Opacity);
        Assert.Contains(_host.Logged, l => l.Type == LogType.Error && l.Message.Contains("Nowhere"));
    }

    [Fact]
    public void The_logo_moves_on_to_the_scene_at_position_two_by_its_file_name()
    {
        GameObject.FindFirstObjectByType<LogoView>()!.GoNextScene();

        RunTransition();

        Assert.Equal("Main", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("Assets/Scenes/Main.unity", "Main")]
    [InlineData("Main.unity", "Main")]
    [InlineData("Assets/my.scenes/Main.unity", "Main")]
    [InlineData("Scenes/Main.backup.unity", "Main.backup")]
    [InlineData("Scenes/Main", "Main")]
    public void Scene_names_are_the_file_name_without_extension(string path, string name)
    {
        Assert.Equal(name, LogoView.SceneNameFromPath(path));
    }
}

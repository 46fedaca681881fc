/*
 * Checks how scenes are registered, loaded, swapped and unloaded, and when their objects wake. The
 * constructor registers three scenes whose builders make one root object each, and records load
 * and unload events in _events. Tests load by name and compare those events, the loaded scenes and
 * the Probe calls. A synchronous load is complete on return, while the async calls need the host
 * to be stepped.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests : EngineTest
{
    private readonly List<string> _events = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with these three scenes. Their
    /// order gives the build indexes 0, 1 and 2.
    /// </summary>
    public SceneTests()
    {
        SceneManager.AddToBuild("Scenes/Logo.unity", () => Build("logo"));
        SceneManager.AddToBuild("Scenes/Main.unity", () => Build("main"));
        SceneManager.AddToBuild("Scenes/Game.unity", () => Build("game"));
        SceneManager.sceneLoaded += (s, mode) => _events.Add($"loaded {s.name} {mode}");
        SceneManager.sceneUnloaded += s => _events.Add($"unloaded {s.name}");
    }

    [Fact]
    public void Scenes_are_known_by_name_and_build_index()
    {
        var main = SceneManager.LoadScene("Main");

        Assert.Equal((3, "Scenes/Main.unity"), (SceneManager.sceneCountInBuildSettings, SceneManager.GetScenePathByBuildIndex(1)));
        Assert.Equal(("Main", 1, true), (main.name, main.buildIndex, main.isLoaded));
        Assert.Same(main, SceneManager.GetActiveScene());
        Assert.Same(main, SceneManager.GetSceneByName("Main"));
        Assert.Equal(["main"], main.GetRootGameObjects().Select(g => g.name));
        // Index 3 is one past the last scene and gives an empty path, not an exception.
        Assert.Equal("", SceneManager.GetScenePathByBuildIndex(3));
    }

    [Fact]
    public void Registering_a_scene_again_replaces_its_builder_in_place()
    {
        // The same path swaps the builder and keeps index 0, so the count stays at three.
        SceneManager.AddToBuild("Scenes/Logo.unity", () => Build("new logo"));

        var logo = SceneManager.LoadScene("Logo");

        Assert.Equal(0, logo.buildIndex);
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
        Assert.Equal("new logo", logo.GetRootGameObjects().Single().name);
    }

    [Fact]
    public void Builder_objects_wake_after_the_build_with_their_fields_set()
    {
        SceneManager.AddToBuild("Wired", () =>
        {
            var holder = new GameObject("holder").AddComponent<FieldReader>();
            // Objects stay inactive while the builder runs, which lets it set fields after
            // AddComponent and still have Awake see them.
            Assert.False(holder.gameObject.activeInHierarchy);
            holder.Field = "set by builder";
        });

        SceneManager.LoadScene("Wired");

        Assert.Equal("set by builder", EngineObject.FindFirstObjectByType<FieldReader>()!.SeenInAwake);
    }

    [Fact]
    public void Single_load_replaces_every_scene_but_keeps_objects_not_destroyed_on_load()
    {
        SceneManager.LoadScene("Logo");
        var kept = Add<Probe>("kept");
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        var logoObject = Add<Probe>("dropped");
        _events.Clear();

        SceneManager.LoadScene("Main");

        // The variable still holds a reference, but the engine's own == treats a destroyed object
        // as null. Assert.Null, which looks at the reference, would fail here.
        Assert.True(logoObject == null);
        Assert.True(kept != null);
        Assert.Equal(SceneManager.PersistentSceneName, kept.gameObject.scene.name);
        Assert.Equal(["unloaded Logo", "loaded Main Single"], _events);
        Assert.Equal(["Main"], SceneManager.LoadedScenes.Select(s => s.name));
        Assert.Contains("dropped.OnDestroy", Calls);
        Assert.DoesNotContain("kept.OnDestroy", Calls);
    }

    [Fact]
    public void Object_kept_on_load_from_a_builder_wakes_with_the_scene()
    {
        SceneManager.AddToBuild("Boot", () => EngineObject.DontDestroyOnLoad(Add<Probe>("service").gameObject));

        SceneManager.LoadScene("Boot");
        SceneManager.LoadScene("Main");

        // The main scene has a probe of its own, so the list is filtered. The service wakes just
        // once, although it left the scene being built and then lived through another load.
        Assert.Equal(["service.Awake", "service.OnEnable"], Calls.Where(c => c.StartsWith("service.")));
        Assert.True(EngineObject.FindFirstObjectByType<Probe>()!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Background_load_reports_progress_over_frames_and_waits_for_activation()
    {
        SceneManager.LoadScene("Logo");
        SceneManager.LoadFrames = 3;
        var op = SceneManager.LoadSceneAsync("Main")!;
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Host.Step();
            progress.Add(op.progress);
        }
        // Loading fills the first 0.9 over LoadFrames, so 0.3 a frame for three frames. It then
        // holds there until activation is allowed.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.False(op.isDone);
        Assert.Null(SceneManager.GetSceneByName("Main"));
        Assert.Equal("Logo", SceneManager.GetActiveScene().name);

        var completedAt = -1;
        op.completed += _ => completedAt = Time.frameCount;
        op.allowSceneActivation = true;
        Host.Step();

        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        // Five frames ran in the loop and the sixth finishes the load. The handler still sees 5,
        // so the frame count goes up only after completion has been raised.
        Assert.Equal(5, completedAt);
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.Null(SceneManager.GetSceneByName("Logo"));
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_unload_destroys_only_its_objects()
    {
        SceneManager.LoadScene("Main");
        var game = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive)!;
        Host.Step();
        Assert.True(game.isDone);
        Assert.Equal(["Main", "Game"], SceneManager.LoadedScenes.Select(s => s.name));
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        var inGame = SceneManager.GetSceneByName("Game")!.GetRootGameObjects().Single();
        _events.Clear();

        var unload = SceneManager.UnloadSceneAsync("Game")!;
        Assert.False(unload.isDone);
        Host.Step();

        Assert.True(unload.isDone);
        Assert.True(inGame == null);
        Assert.Equal(["unloaded Game"], _events);
        Assert.Equal(["Main"], SceneManager.LoadedScenes.Select(s => s.name));
        Assert.Equal("main", SceneManager.GetActiveScene().GetRootGameObjects().Single().name);
    }

    [Fact]
    public void Unknown_scene_is_refused_clearly()
    {
        // An async load of an unknown name logs one error and returns null, whereas the
        // synchronous one throws. Unloading gives null both for an unknown scene and for the
        // persistent one.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", Assert.Single(LoggedOf(LogType.Error)));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Null(SceneManager.UnloadSceneAsync("Nowhere"));
        Assert.Null(SceneManager.UnloadSceneAsync(SceneManager.PersistentScene));
    }

    private static void Build(string rootName) => new GameObject(rootName).AddComponent<Probe>();

    /// <summary>
    /// Copies the field in Awake, so the test can tell whether the builder had set it by then.
    /// </summary>
    private sealed class FieldReader : MonoBehaviour
    {
        public string Field = "";
        public string SeenInAwake = "";

        protected override void Awake() => SeenInAwake = Field;
    }
}

namespace Engine;

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}

/// <summary>
/// Scenes are registered by name with a builder and listed in a build order. Loading runs across frames
/// (progress is reported) and builds the scene's objects on the main thread when it completes.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private sealed record SceneEntry(string Name, string Path, Action Builder);

    private static readonly List<SceneEntry> _build = new();
    private static readonly List<Scene> _loaded = new();
    private static readonly List<SceneOperation> _operations = new();
    private static Scene? _active;
    private static Scene? _building;
    private static Scene _persistent = NewPersistent();

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;
    public static event Action<Scene?, Scene>? activeSceneChanged;

    public static Scene PersistentScene => _persistent;
    public static int sceneCount => _loaded.Count;
    public static int sceneCountInBuildSettings => _build.Count;

    /// <summary>Frames a background load takes before its scene is built; tests may set 1.</summary>
    public static int LoadFrames { get; set; } = 2;

    /// <summary>
    /// Adds a scene to the end of the build list. The name is the file name of the path without extension.
    /// </summary>
    public static void AddToBuild(string path, Action builder)
    {
        var name = NameFromPath(path);
        var entry = new SceneEntry(name, path, builder);
        // Registering again replaces the builder but keeps the scene's build index.
        var at = _build.FindIndex(e => e.Name == name);
        if (at >= 0)
        {
            _build[at] = entry;
        }
        else
        {
            _build.Add(entry);
        }
    }

    public static string GetScenePathByBuildIndex(int index) => index >= 0 && index < _build.Count ? _build[index].Path : "";

    public static string NameFromPath(string path)
    {
        var slash = path.LastIndexOf('/');
        var file = slash >= 0 ? path[(slash + 1)..] : path;
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    public static bool IsRegistered(string name) => _build.Exists(e => e.Name == name);

    public static Scene GetActiveScene() => _active ??= CreateUntitled();

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded)
        {
            return false;
        }
        var old = _active;
        _active = scene;
        SafeEvent.Raise(activeSceneChanged, old, scene);
        return true;
    }

    public static Scene? GetSceneByName(string name) => _loaded.Find(s => s.name == name);

    public static Scene GetSceneAt(int index) => _loaded[index];

    public static IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Loads a scene at once (single mode: every other scene is unloaded first).</summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var entry = Find(name) ?? throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been added to the build list.");
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                UnloadNow(s);
            }
        }
        return Build(entry, mode);
    }

    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var entry = Find(name);
        if (entry is null)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build list.");
            return null;
        }
        var op = new SceneOperation(entry.Name, mode, isUnload: false) { priority = (int)Application.backgroundLoadingPriority };
        _operations.Add(op);
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.isLoaded || ReferenceEquals(scene, _persistent))
        {
            return null;
        }
        var op = new SceneOperation(scene.name, LoadSceneMode.Additive, isUnload: true) { Target = scene };
        _operations.Add(op);
        return op;
    }

    internal static Scene SceneForNewObjects() => _building ?? GetActiveScene();

    /// <summary>Root objects of every loaded scene and of the persistent scene.</summary>
    internal static IEnumerable<GameObject> AllRootObjects()
    {
        foreach (var s in _loaded.ToArray())
        {
            foreach (var r in s.Roots.ToArray())
            {
                if (!r.IsDestroyed)
                {
                    yield return r;
                }
            }
        }
        foreach (var r in _persistent.Roots.ToArray())
        {
            if (!r.IsDestroyed)
            {
                yield return r;
            }
        }
    }

    /// <summary>Advances background operations; called once per frame by the loop.</summary>
    internal static void StepOperations()
    {
        if (_operations.Count == 0)
        {
            return;
        }
        foreach (var op in _operations.ToArray())
        {
            op.Frames++;
            if (op.IsUnload)
            {
                _operations.Remove(op);
                if (op.Target is { isLoaded: true })
                {
                    UnloadNow(op.Target);
                }
                op.Finish();
                continue;
            }
            op.progress = Math.Min(0.9f, 0.9f * op.Frames / Math.Max(1, LoadFrames));
            if (op.Frames < LoadFrames || !op.allowSceneActivation)
            {
                continue;
            }
            _operations.Remove(op);
            var entry = Find(op.SceneName);
            if (entry is null)
            {
                op.Finish();
                continue;
            }
            if (op.Mode == LoadSceneMode.Single)
            {
                foreach (var s in _loaded.ToArray())
                {
                    UnloadNow(s);
                }
            }
            try
            {
                Build(entry, op.Mode);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            op.Finish();
        }
    }

    private static Scene Build(SceneEntry entry, LoadSceneMode mode)
    {
        var scene = new Scene(entry.Name, entry.Path, _build.IndexOf(entry));
        var previous = _building;
        _building = scene;
        scene.IsBuilding = true;
        try
        {
            entry.Builder();
        }
        finally
        {
            _building = previous;
            scene.IsBuilding = false;
        }
        scene.isLoaded = true;
        _loaded.Add(scene);
        if (_active is null || !_active.isLoaded || mode == LoadSceneMode.Single)
        {
            SetActiveScene(scene);
        }
        // Everything the builder made wakes now, parents first, with its fields already set.
        foreach (var root in scene.Roots.ToArray())
        {
            root.WakeAfterBuild();
        }
        // A builder may have kept objects on load; they left the scene before it woke.
        foreach (var root in _persistent.Roots.ToArray())
        {
            root.WakeAfterBuild();
        }
        SafeEvent.Raise(sceneLoaded, scene, mode);
        return scene;
    }

    private static void UnloadNow(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }
        scene.isLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(_active, scene))
        {
            _active = _loaded.Count > 0 ? _loaded[^1] : null;
        }
        SafeEvent.Raise(sceneUnloaded, scene);
    }

    private static SceneEntry? Find(string name) => _build.Find(e => e.Name == name);

    private static Scene CreateUntitled()
    {
        var s = new Scene("Untitled", "", -1) { isLoaded = true };
        _loaded.Add(s);
        return s;
    }

    private static Scene NewPersistent() => new(PersistentSceneName, "", -1) { isLoaded = true };

    /// <summary>Forgets every scene, operation and registration (a fresh engine).</summary>
    internal static void Reset()
    {
        foreach (var s in _loaded.ToArray())
        {
            foreach (var r in s.Roots.ToArray())
            {
                EngineObject.DestroyImmediate(r);
            }
        }
        foreach (var r in _persistent.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(r);
        }
        _loaded.Clear();
        _operations.Clear();
        _build.Clear();
        _active = null;
        _building = null;
        _persistent = NewPersistent();
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
        LoadFrames = 2;
    }

    private sealed class SceneOperation : AsyncOperation
    {
        public SceneOperation(string sceneName, LoadSceneMode mode, bool isUnload)
        {
            SceneName = sceneName;
            Mode = mode;
            IsUnload = isUnload;
        }

        public string SceneName { get; }
        public LoadSceneMode Mode { get; }
        public bool IsUnload { get; }
        public Scene? Target { get; init; }
        public int Frames { get; set; }

        public void Finish() => Complete();
    }
}

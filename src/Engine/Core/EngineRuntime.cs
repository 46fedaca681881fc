namespace Engine;

/// <summary>A part of the engine that runs at fixed points of every frame (input routing, layout).</summary>
public interface IFrameSystem
{
    /// <summary>Before the scripts' updates: input is routed here.</summary>
    void PreUpdate();

    /// <summary>After the late updates: layout and other per-frame upkeep.</summary>
    void PostLateUpdate();
}

/// <summary>The frame loop. Hosts call <see cref="Initialize"/> once and then <see cref="RunFrame"/> per frame.</summary>
public static class EngineLoop
{
    public static void Initialize(IClock? clock = null)
    {
        EngineRuntime.Reset(clock ?? new StopwatchClock());
        AddSystem(new UI.UISystem());
    }

    public static void RunFrame() => EngineRuntime.Frame();

    public static void AddSystem(IFrameSystem system) => EngineRuntime.Systems.Add(system);

    public static T? GetSystem<T>() where T : class, IFrameSystem => EngineRuntime.Systems.OfType<T>().FirstOrDefault();

    /// <summary>Most fixed steps run in one frame; the rest of a long stall is dropped.</summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Raised after the end of a frame when everything of it was destroyed and counted.</summary>
    public static event Action? FrameEnded
    {
        add => EngineRuntime.FrameEnded += value;
        remove => EngineRuntime.FrameEnded -= value;
    }

    /// <summary>Tells every script that the application is about to quit.</summary>
    public static void Shutdown() => Application.RaiseQuitting();
}

internal static class EngineRuntime
{
    private static readonly List<MonoBehaviour?> _behaviours = new();
    private static readonly Dictionary<MonoBehaviour, int> _index = new(ReferenceEqualityComparer.Instance);
    private static readonly List<EngineObject> _destroyQueue = new();
    private static readonly List<EngineObject> _destroyPass = new();
    private static int _holes;
    private static double _fixedAccumulator;

    /// <summary>Frame durations arrive rounded to float; a step due within this margin is not put off a frame.</summary>
    private const double FixedStepTolerance = 1e-5;

    public static CoroutineScheduler Coroutines { get; private set; } = new();
    public static List<IFrameSystem> Systems { get; } = new();
    public static event Action? FrameEnded;

    public static int BehaviourCount => _behaviours.Count - _holes;

    /// <summary>True while a frame runs; between frames the frame count already names the next frame.</summary>
    public static bool InFrame { get; private set; }

    public static void Reset(IClock clock)
    {
        SceneManager.Reset();
        _destroyQueue.Clear();
        _behaviours.Clear();
        _index.Clear();
        _holes = 0;
        _fixedAccumulator = 0;
        EngineLoop.MaxFixedStepsPerFrame = 5;
        Coroutines = new CoroutineScheduler();
        Systems.Clear();
        FrameEnded = null;
        Application.Reset();
        PlayerPrefs.Reset();
        Screen.Reset();
        Input.Use(new InputState());
        Time.Reset(clock);
    }

    public static void Register(MonoBehaviour b)
    {
        if (_index.ContainsKey(b))
        {
            return;
        }
        _index[b] = _behaviours.Count;
        _behaviours.Add(b);
    }

    public static void Unregister(MonoBehaviour b)
    {
        if (_index.Remove(b, out var i))
        {
            _behaviours[i] = null;
            _holes++;
        }
    }

    public static void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    public static void ForEachBehaviour(Action<MonoBehaviour> action)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is not null && b.isActiveAndEnabled)
            {
                MonoBehaviour.Safe(() => action(b));
            }
        }
    }

    public static void Frame()
    {
        InFrame = true;
        Time.BeginFrame();
        GUI.BeginFrame();
        SceneManager.StepOperations();
        RunPendingStarts();
        RunFixedSteps();
        foreach (var s in Systems)
        {
            SafeCall(s.PreUpdate);
        }
        RunPendingStarts();
        Pass(static b => b.Update());
        Coroutines.Step(endOfFrame: false);
        Pass(static b => b.LateUpdate());
        foreach (var s in Systems)
        {
            SafeCall(s.PostLateUpdate);
        }
        Pass(static b => b.OnGUI());
        Coroutines.Step(endOfFrame: true);
        ProcessDestroyQueue();
        Compact();
        Time.EndFrame();
        InFrame = false;
        SafeEvent.Raise(FrameEnded);
    }

    private static void RunFixedSteps()
    {
        _fixedAccumulator += Time.deltaTime;
        var steps = 0;
        var step = Time.fixedDeltaTime;
        while (step > 0 && _fixedAccumulator + FixedStepTolerance >= step)
        {
            _fixedAccumulator -= step;
            if (steps++ >= EngineLoop.MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }
            Time.fixedTime += step;
            Time.InFixedStep = true;
            Pass(static b => b.FixedUpdate());
            Time.InFixedStep = false;
        }
    }

    private static void RunPendingStarts()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is not null && !b.Started && b.Awoken && b.isActiveAndEnabled)
            {
                b.RunStart();
            }
        }
    }

    private static void Pass(Action<MonoBehaviour> hook)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.Started || !b.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static void ProcessDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyPass.Clear();
            _destroyPass.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyPass)
            {
                try
                {
                    obj.DestroyNow();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
    }

    private static void Compact()
    {
        if (_holes < 64 || _holes < _behaviours.Count / 4)
        {
            return;
        }
        _behaviours.RemoveAll(b => b is null);
        _index.Clear();
        for (var i = 0; i < _behaviours.Count; i++)
        {
            _index[_behaviours[i]!] = i;
        }
        _holes = 0;
    }

    private static void SafeCall(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}

using System.Collections;

namespace Engine;

/// <summary>
/// Base of scripts. The engine calls the hooks: <see cref="Awake"/> when the object is first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it is switched, <see cref="Start"/> before the first
/// frame of the script, then every frame <see cref="Update"/>, every fixed step <see cref="FixedUpdate"/>,
/// after all updates <see cref="LateUpdate"/>, and <see cref="OnDestroy"/> when it goes away.
/// An exception thrown from any hook is reported to the console and the frame goes on.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal bool StartQueued;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>Immediate-mode overlay: draw debug text with <see cref="GUI"/> here, every frame.</summary>
    protected internal virtual void OnGUI()
    {
    }

    public Coroutine StartCoroutine(IEnumerator routine) => EngineContext.Current.Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            EngineContext.Current.Runtime.Coroutines.Stop(coroutine);
        }
    }

    public void StopCoroutine(IEnumerator routine) => EngineContext.Current.Runtime.Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => EngineContext.Current.Runtime.Coroutines.StopAll(this);

    internal override void OnAttached()
    {
        EngineContext.Current.Runtime.Register(this);
        if (gameObject.activeInHierarchy)
        {
            RunAwake();
            if (enabled && !IsDestroyed)
            {
                Safe(OnEnable);
            }
        }
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active && !Awoken)
        {
            RunAwake();
        }
        if (!active)
        {
            StopAllCoroutines();
        }
        base.OnHierarchyActiveChanged(active);
    }

    internal override void OnActiveAndEnabledChanged(bool nowActive)
    {
        if (!Awoken)
        {
            return;
        }
        Safe(nowActive ? OnEnable : OnDisable);
        if (nowActive)
        {
            EngineContext.Current.Runtime.QueueStart(this);
        }
    }

    internal override void OnDestroyComponent()
    {
        StopAllCoroutines();
        // When the whole object goes, it was switched off already; a component destroyed alone is not.
        if (Awoken && isActiveAndEnabled)
        {
            Safe(OnDisable);
        }
        if (Awoken)
        {
            Safe(OnDestroy);
        }
        EngineContext.Current.Runtime.Unregister(this);
    }

    internal void RunStart()
    {
        Started = true;
        Safe(Start);
    }

    private void RunAwake()
    {
        Awoken = true;
        Safe(Awake);
    }

    internal static void Safe(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}

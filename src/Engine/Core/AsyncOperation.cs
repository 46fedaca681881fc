namespace Engine;

/// <summary>Loading priorities of background work, lowest first.</summary>
public enum ThreadPriority
{
    Low = 0,
    BelowNormal = 1,
    Normal = 2,
    High = 4,
}

/// <summary>Work that completes across frames; routines can yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    public bool isDone { get; private set; }
    public float progress { get; protected internal set; }
    public int priority { get; set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised when the work is done; a handler added later runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                MonoBehaviour.Safe(() => value(this));
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    protected internal void Complete()
    {
        if (isDone)
        {
            return;
        }
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
        {
            return;
        }
        foreach (Action<AsyncOperation> h in handlers.GetInvocationList())
        {
            MonoBehaviour.Safe(() => h(this));
        }
    }
}

namespace org.tessary.framework.services;

/// <summary>
/// One countdown of game time: calls its update action every <c>delayUpdate</c> seconds while it runs and
/// its completion action once when it reaches zero.
/// </summary>
public class TimerData
{
    /// <summary>The timer's name; several timers may share one.</summary>
    public string Id;

    /// <summary>Seconds still to run; callers may change it while the timer runs.</summary>
    public float LeftSeconds;

    // Kept for a caller that wants to know when the timer began; the countdown does not read it.
    private float _startTime;
    private float _delayUpdate;
    private float _leftDelayForUpdate;
    private Action? _callbackUpdate;
    private Action? _callbackComplete;

    /// <summary>Raised once, when the timer ends.</summary>
    public event Action<TimerData>? OnComplete;

    /// <summary>Sets the timer up and, when it has an update action, calls it once at once.</summary>
    public TimerData(string id, float startTime, float leftTime, float delayUpdate, Action? callbackUpdate, Action? callbackComplete)
    {
        Id = id;
        _startTime = startTime;
        LeftSeconds = leftTime;
        _delayUpdate = delayUpdate;
        _leftDelayForUpdate = delayUpdate;
        _callbackUpdate = callbackUpdate;
        _callbackComplete = callbackComplete;
        _callbackUpdate?.Invoke();
    }

    public static TimerData NewInstance(string id, float startTime, float leftTime, float delayUpdate, Action? callbackUpdate, Action? callbackComplete) =>
        new(id, startTime, leftTime, delayUpdate, callbackUpdate, callbackComplete);

    /// <summary>The Unix time stamp at which the timer was made.</summary>
    public float StartTime => _startTime;

    /// <summary>Counts <paramref name="time"/> seconds down: at most one update call, however long the frame was.</summary>
    public void UpdateTime(float time)
    {
        LeftSeconds -= time;
        _leftDelayForUpdate -= time;
        if (_leftDelayForUpdate <= 0)
        {
            _callbackUpdate?.Invoke();
            _leftDelayForUpdate += _delayUpdate;
        }
        if (LeftSeconds <= 0)
        {
            _callbackComplete?.Invoke();
            OnComplete?.Invoke(this);
            Clear();
        }
    }

    /// <summary>Forgets the completion event and both actions, so an ended timer never calls anybody again.</summary>
    public void Clear()
    {
        OnComplete = null;
        _callbackUpdate = null;
        _callbackComplete = null;
    }

    /// <summary>Timers live for one run only; there is nothing to store.</summary>
    public void Save()
    {
    }

    /// <summary>Timers live for one run only; there is nothing to restore.</summary>
    public void Load()
    {
    }
}

using Engine;

namespace org.tessary.framework;

/// <summary>
/// Receives the engine's frame callbacks once and fans them out to plain objects, and runs delayed calls
/// in game or real time. Registration and removal may happen at any moment, also from inside a tick:
/// per-frame changes are queued and applied before the next pass, so a pass never sees its list change.
/// </summary>
public class Updater : MonoBehaviour, IWakeSource
{
    /// <summary>One queued delayed call.</summary>
    public sealed class CallDelay
    {
        public CallDelay(Action? action, float delay, bool isUnscaled)
        {
            Action = action;
            Delay = delay;
            Initial = delay;
            IsUnscaled = isUnscaled;
        }

        public Action? Action;

        /// <summary>
        /// Seconds still to wait. Counted in double precision: a float loses a little on every frame, and
        /// after a few frames the remainder stays a hair above zero and the call slips a whole frame.
        /// </summary>
        public double Delay;

        /// <summary>Counts real time instead of game time.</summary>
        public bool IsUnscaled;

        /// <summary>The delay the call was queued with.</summary>
        internal readonly double Initial;
    }

    private List<ITick>? _ticks;
    private List<ITick>? _addedTicks;
    private List<ITick>? _removedTicks;
    private List<ITickFixed>? _fixedTicks;
    private List<ITickFixed>? _removedFixedTicks;
    private List<ITickLater>? _laterTicks;
    private List<ITickLater>? _removedLaterTicks;
    private List<CallDelay>? _delayedCalls;
    private List<CallDelay>? _removedCalls;

    private static readonly ContextLocal<Updater?> _instance = new();

    /// <summary>The live dispatcher; none before start-up ran.</summary>
    public static Updater? Instance => _instance.Value != null ? _instance.Value : null;

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    public event Action<bool>? OnFocusApp;

    protected override void Awake() => ServiceComponent.Claim(_instance, this);

    protected override void OnEnable() => EngineLoop.AddWakeSource(this);

    protected override void OnDisable() => EngineLoop.RemoveWakeSource(this);

    /// <summary>Ticks to deliver or delayed calls to count down keep frames coming.</summary>
    public bool HasPendingWork =>
        TicksWantFrames() || _addedTicks is { Count: > 0 } || _fixedTicks is { Count: > 0 }
        || _laterTicks is { Count: > 0 } || DelayedCallDueSoon();

    // A tick that is itself a wake source (a service that only sometimes has work) keeps frames coming only
    // while it says so; any other tick needs every frame.
    private bool TicksWantFrames()
    {
        if (_ticks is null)
        {
            return false;
        }
        foreach (var tick in _ticks)
        {
            if (tick is not IWakeSource source || source.HasPendingWork)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Seconds before a delayed call falls due from which frames must come at full rate; a call due later
    /// (an advertising delay of minutes) lets the window idle, whose slow frames still count it down.
    /// </summary>
    private const double DUE_SOON_SECONDS = 0.25;

    private bool DelayedCallDueSoon()
    {
        if (_delayedCalls is null)
        {
            return false;
        }
        foreach (var call in _delayedCalls)
        {
            // A game-time call waits while the game is paused; a real-time one does not.
            if (call.Delay <= DUE_SOON_SECONDS && (call.IsUnscaled || Time.timeScale > 0))
            {
                return true;
            }
        }
        return false;
    }

    public void Add(ITick? tick)
    {
        if (tick is null)
        {
            return;
        }
        _ticks ??= new List<ITick>();
        _addedTicks ??= new List<ITick>();
        _removedTicks ??= new List<ITick>();
        _removedTicks.RemoveAll(t => ReferenceEquals(t, tick));
        if (!_ticks.Contains(tick) && !_addedTicks.Contains(tick))
        {
            _addedTicks.Add(tick);
        }
    }

    public void Add(ITickFixed? tick)
    {
        if (tick is null)
        {
            return;
        }
        _fixedTicks ??= new List<ITickFixed>();
        _removedFixedTicks ??= new List<ITickFixed>();
        _removedFixedTicks.RemoveAll(t => ReferenceEquals(t, tick));
        if (!_fixedTicks.Contains(tick))
        {
            _fixedTicks.Add(tick);
        }
    }

    public void Add(ITickLater? tick)
    {
        if (tick is null)
        {
            return;
        }
        _laterTicks ??= new List<ITickLater>();
        _removedLaterTicks ??= new List<ITickLater>();
        _removedLaterTicks.RemoveAll(t => ReferenceEquals(t, tick));
        if (!_laterTicks.Contains(tick))
        {
            _laterTicks.Add(tick);
        }
    }

    public void Remove(ITick? tick)
    {
        if (tick is not null && _removedTicks is not null)
        {
            _removedTicks.Add(tick);
        }
    }

    public void Remove(ITickFixed? tick)
    {
        if (tick is not null && _removedFixedTicks is not null)
        {
            _removedFixedTicks.Add(tick);
        }
    }

    public void Remove(ITickLater? tick)
    {
        if (tick is not null && _removedLaterTicks is not null)
        {
            _removedLaterTicks.Add(tick);
        }
    }

    /// <summary>
    /// Runs the action after <paramref name="delay"/> seconds of game time, or of real time when
    /// <paramref name="isUnscaled"/>; a delay of zero or less runs it inside this call.
    /// </summary>
    public void AddDelayedCall(float delay, Action? action, bool isUnscaled)
    {
        if (delay <= 0)
        {
            action?.Invoke();
            return;
        }
        _delayedCalls ??= new List<CallDelay>();
        _removedCalls ??= new List<CallDelay>();
        _delayedCalls.Add(new CallDelay(action, delay, isUnscaled));
    }

    /// <summary>Cancels the earliest queued call of an equal action; later equal calls stay queued.</summary>
    public void RemoveDelayedCall(Action? action)
    {
        if (_delayedCalls is null)
        {
            return;
        }
        for (var i = 0; i < _delayedCalls.Count; i++)
        {
            if (Equals(_delayedCalls[i].Action, action))
            {
                _delayedCalls.RemoveAt(i);
                return;
            }
        }
    }

    protected override void Update()
    {
        if (_ticks is not null)
        {
            ApplyQueuedTicks();
            var count = _ticks.Count;
            for (var i = 0; i < count; i++)
            {
                var tick = _ticks[i];
                try
                {
                    tick.Tick();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        if (_delayedCalls is not null)
        {
            CountDownDelayedCalls();
            RunDueCalls();
        }
    }

    protected override void FixedUpdate()
    {
        if (_fixedTicks is null)
        {
            return;
        }
        RemoveQueued(_fixedTicks, _removedFixedTicks!);
        // Ticks added during the pass wait for the next one, so the count is taken up front.
        var count = _fixedTicks.Count;
        for (var i = 0; i < count; i++)
        {
            var tick = _fixedTicks[i];
            try
            {
                tick.TickFixed();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_laterTicks is null)
        {
            return;
        }
        RemoveQueued(_laterTicks, _removedLaterTicks!);
        var count = _laterTicks.Count;
        for (var i = 0; i < count; i++)
        {
            var tick = _laterTicks[i];
            try
            {
                tick.TickLater();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnFocusApp?.Invoke(hasFocus);

    private void ApplyQueuedTicks()
    {
        _ticks!.AddRange(_addedTicks!);
        _addedTicks!.Clear();
        RemoveQueued(_ticks, _removedTicks!);
    }

    private static void RemoveQueued<T>(List<T> list, List<T> removed) where T : class
    {
        for (var i = 0; i < removed.Count; i++)
        {
            var index = IndexOf(list, removed[i]);
            if (index >= 0)
            {
                list.RemoveAt(index);
            }
        }
        removed.Clear();
    }

    // By reference: a ticked object's own equality must not make another one lose its place.
    private static int IndexOf<T>(List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    private void CountDownDelayedCalls()
    {
        double scaled = Time.deltaTime;
        double unscaled = Time.unscaledDeltaTime;
        for (var i = 0; i < _delayedCalls!.Count; i++)
        {
            var call = _delayedCalls[i];
            call.Delay -= call.IsUnscaled ? unscaled : scaled;
            if (call.Delay <= DueTolerance(call))
            {
                _removedCalls!.Add(call);
            }
        }
    }

    // Frame durations and delays arrive as floats, each off by up to a part in ten million: five frames of
    // 0.02 s sum to a hair less than 0.1 s. A call within that rounding of its delay is due.
    private static double DueTolerance(CallDelay call) => 1e-6 * (1 + call.Initial);

    private void RunDueCalls()
    {
        // Walk by index: an action may queue new calls, which are counted down from the next frame on.
        for (var i = 0; i < _removedCalls!.Count; i++)
        {
            var call = _removedCalls[i];
            // A call that an earlier action of this frame cancelled stays cancelled.
            if (!RemoveCall(call))
            {
                continue;
            }
            try
            {
                call.Action?.Invoke();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _removedCalls.Clear();
    }

    private bool RemoveCall(CallDelay call)
    {
        for (var i = 0; i < _delayedCalls!.Count; i++)
        {
            if (ReferenceEquals(_delayedCalls[i], call))
            {
                _delayedCalls.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}

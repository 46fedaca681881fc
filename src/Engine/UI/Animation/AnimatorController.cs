namespace Engine.UI;

/// <summary>
/// A state machine of named states on one layer, each playing a clip, with transitions fired by
/// triggers (from a state or from any state) or by reaching an exit time. The first state added is the
/// default one unless another is chosen.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = new();

    public string? defaultState { get; set; }

    public IEnumerable<string> StateNames => _states.Keys;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        _states[name] = new State(name, clip, speed);
        defaultState ??= name;
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when the trigger is set.</summary>
    public AnimatorController AddTransition(string from, string to, string trigger)
    {
        Require(from);
        Require(to);
        _transitions.Add(new Transition(from, to, trigger, null));
        return this;
    }

    /// <summary>From whatever state is playing to <paramref name="to"/> when the trigger is set.</summary>
    public AnimatorController AddAnyStateTransition(string to, string trigger, bool canTransitionToSelf = true)
    {
        Require(to);
        _transitions.Add(new Transition(null, to, trigger, null) { ToSelf = canTransitionToSelf });
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once its normalized time reaches <paramref name="exitTime"/>.</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime = 1f)
    {
        Require(from);
        Require(to);
        _transitions.Add(new Transition(from, to, null, exitTime));
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>A menu's usual machine: an idle default state and non-looping "show" and "hide" entered by triggers of the same names.</summary>
    public static AnimatorController ShowHide(AnimationClip show, AnimationClip hide) =>
        new AnimatorController()
            .AddState("idle", AnimationClip.Empty())
            .AddState("show", show)
            .AddState("hide", hide)
            .AddAnyStateTransition("show", "show")
            .AddAnyStateTransition("hide", "hide");

    internal State? GetState(string name) => _states.GetValueOrDefault(name);

    internal IReadOnlyList<Transition> Transitions => _transitions;

    private void Require(string name)
    {
        if (!_states.ContainsKey(name))
        {
            throw new ArgumentException($"The controller has no state '{name}'.", nameof(name));
        }
    }

    internal sealed record State(string Name, AnimationClip Clip, float Speed);

    internal sealed record Transition(string? From, string To, string? Trigger, float? ExitTime)
    {
        public bool ToSelf { get; init; } = true;
    }
}

using System.Collections;

namespace Engine;

/// <summary>A running routine started by <see cref="MonoBehaviour.StartCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal readonly MonoBehaviour Owner;
    internal readonly IEnumerator Routine;
    internal object? Waiting;
    internal double WaitUntilTime;
    internal int NotBeforeFrame;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Frames.Push(routine);
    }

    public bool IsDone { get; internal set; }
}

/// <summary>Base of the objects a routine can yield to wait.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits the given seconds of game time (follows the time scale).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Waits the given seconds of real time.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>A wait that lasts while <see cref="keepWaiting"/> is true; checked each frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate;

    public override bool keepWaiting => !_predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate;

    public override bool keepWaiting => _predicate();
}

/// <summary>Waits until the end of the current frame (after late updates).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

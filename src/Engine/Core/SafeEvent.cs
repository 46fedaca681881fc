namespace Engine;

/// <summary>Raises an event so that a failing handler is reported on the console and the others still run.</summary>
internal static class SafeEvent
{
    public static void Raise(Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (Action h in handlers.GetInvocationList())
        {
            MonoBehaviour.Safe(h);
        }
    }

    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (Action<T> h in handlers.GetInvocationList())
        {
            MonoBehaviour.Safe(() => h(arg));
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 arg1, T2 arg2)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (Action<T1, T2> h in handlers.GetInvocationList())
        {
            MonoBehaviour.Safe(() => h(arg1, arg2));
        }
    }
}

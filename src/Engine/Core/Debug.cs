/*
 * Sends each console message first to the current context's sink, which may be replaced or null,
 * and then to the log event of Application. The public methods turn their argument into text and
 * choose a LogType, and all of them end in Write. The sink and the debug flag live in the
 * EngineContext, so engines in one process log separately.
 */
namespace Engine;

/// <summary>Kinds of console messages.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>The engine's console log. Every message is written to the sink and raised as <see cref="Application.logMessageReceived"/>.</summary>
public static class Debug
{
    /// <summary>Where console lines go; by default standard error. Tests may silence or capture it.</summary>
    public static Action<LogType, string>? Sink
    {
        get => EngineContext.Current.DebugSink;
        set => EngineContext.Current.DebugSink = value;
    }

    public static bool isDebugBuild
    {
        get => EngineContext.Current.IsDebugBuild;
        set => EngineContext.Current.IsDebugBuild = value;
    }

    public static void Log(object? message) => Write(LogType.Log, Text(message), Environment.StackTrace);

    public static void LogFormat(string format, params object?[] args) => Log(string.Format(format, args));

    public static void LogWarning(object? message) => Write(LogType.Warning, Text(message), Environment.StackTrace);

    public static void LogError(object? message) => Write(LogType.Error, Text(message), Environment.StackTrace);

    /// <summary>
    /// An exception that was never thrown has no stack trace, so an empty one is passed on.
    /// </summary>
    public static void LogException(Exception exception) =>
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    /// <summary>
    /// A failed condition is only logged; the caller carries on.
    /// </summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition)
        {
            Write(LogType.Assert, Text(message ?? "Assertion failed"), Environment.StackTrace);
        }
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static void Write(LogType type, string text, string stackTrace)
    {
        try
        {
            // The sink gets the stack trace as part of the text for exceptions only, while the
            // event below gets it separately for every type.
            Sink?.Invoke(type, type == LogType.Exception ? $"{text}\n{stackTrace}" : text);
        }
        catch (IOException)
        {
            // A closed console must not stop the game.
        }
        // Reached also when the sink is null or failed with an IOException, so listeners do not
        // depend on the console.
        Application.RaiseLogMessage(text, stackTrace, type);
    }

    internal static void DefaultSink(LogType type, string text)
    {
        var prefix = type switch
        {
            LogType.Error => "[error] ",
            LogType.Exception => "[exception] ",
            LogType.Warning => "[warning] ",
            LogType.Assert => "[assert] ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + text);
    }
}

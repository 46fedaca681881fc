namespace Engine;

public enum RuntimePlatform
{
    LinuxPlayer = 13,
    WindowsPlayer = 2,
    OSXPlayer = 1,
    Android = 11,
    IPhonePlayer = 8,
}

public enum SystemLanguage
{
    English = 10,
    Russian = 30,
    Ukrainian = 38,
    German = 15,
    French = 14,
    Spanish = 34,
    Unknown = 42,
}

/// <summary>Facts about the running application and its life-cycle events.</summary>
public static class Application
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    private static string? _persistentDataPath;
    private static bool _isFocused = true;

    /// <summary>
    /// The writable per-application folder. Defaults to $XDG_DATA_HOME (or ~/.local/share) joined with the
    /// package identifier; tools and tests set it. Created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            _persistentDataPath ??= DefaultDataPath();
            Directory.CreateDirectory(_persistentDataPath);
            return _persistentDataPath;
        }
        set => _persistentDataPath = Path.GetFullPath(value).TrimEnd('/');
    }

    public static string persistentDataPath => PersistentDataPath;

    /// <summary>The package identifier of the running build.</summary>
    public static string identifier { get; set; } = "com.tessary.scanword";

    public static string version { get; set; } = "1.0.0";

    public static string productName { get; set; } = "Scanword";

    public static RuntimePlatform platform { get; set; } = DetectPlatform();

    public static SystemLanguage systemLanguage { get; set; } = DetectLanguage();

    public static bool isEditor => false;

    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Frames per second the host aims for; -1 leaves it to the display.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static ThreadPriority backgroundLoadingPriority { get; set; } = ThreadPriority.Normal;

    public static bool isFocused => _isFocused;

    public static bool IsQuitRequested { get; private set; }

    public static event LogCallback? logMessageReceived;

    public static event Action<bool>? focusChanged;

    public static event Action? quitting;

    public static void Quit() => IsQuitRequested = true;

    /// <summary>Tells every script and listener that the window gained or lost focus.</summary>
    public static void SetFocus(bool focused)
    {
        if (_isFocused == focused)
        {
            return;
        }
        _isFocused = focused;
        EngineRuntime.ForEachBehaviour(b => b.OnApplicationFocus(focused));
        SafeEvent.Raise(focusChanged, focused);
    }

    /// <summary>Tells every script that the application was paused or resumed.</summary>
    public static void SetPaused(bool paused) => EngineRuntime.ForEachBehaviour(b => b.OnApplicationPause(paused));

    internal static void RaiseQuitting() => SafeEvent.Raise(quitting);

    internal static void RaiseLogMessage(string condition, string stackTrace, LogType type)
    {
        var handlers = logMessageReceived;
        if (handlers is null)
        {
            return;
        }
        foreach (LogCallback h in handlers.GetInvocationList())
        {
            try
            {
                h(condition, stackTrace, type);
            }
            catch (Exception e)
            {
                // A faulty listener is reported on the console only, never fed back to listeners.
                Console.Error.WriteLine($"[exception] log listener: {e.Message}");
            }
        }
    }

    internal static void Reset()
    {
        logMessageReceived = null;
        focusChanged = null;
        quitting = null;
        _isFocused = true;
        IsQuitRequested = false;
        targetFrameRate = -1;
        backgroundLoadingPriority = ThreadPriority.Normal;
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, identifier);
    }

    private static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    private static SystemLanguage DetectLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LANG") ?? System.Globalization.CultureInfo.CurrentUICulture.Name;
        return lang.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.Russian
            : lang.StartsWith("uk", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.Ukrainian
            : lang.StartsWith("en", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.English
            : lang.StartsWith("de", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.German
            : lang.StartsWith("fr", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.French
            : lang.StartsWith("es", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.Spanish
            : SystemLanguage.English;
    }
}

using Engine;

namespace org.tessary.framework;

/// <summary>The debug flag of the running game, set once by start-up from the chosen configuration record.</summary>
public static class BaseGameConfig
{
    private static readonly ContextLocal<bool> _isDebug = new();

    public static bool IsDebug
    {
        get => _isDebug.Value;
        set => _isDebug.Value = value;
    }
}

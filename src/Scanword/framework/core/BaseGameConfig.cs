namespace org.tessary.framework;

/// <summary>The process-wide debug flag, set once by start-up from the chosen configuration record.</summary>
public static class BaseGameConfig
{
    public static bool IsDebug;
}

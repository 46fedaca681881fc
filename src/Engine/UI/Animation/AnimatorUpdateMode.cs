namespace Engine.UI;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops with a time scale of zero.</summary>
    Normal = 0,

    /// <summary>Real time: runs whatever the time scale.</summary>
    UnscaledTime = 2,
}

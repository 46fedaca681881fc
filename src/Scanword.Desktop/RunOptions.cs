namespace Scanword.Desktop;

/// <summary>The global options of every window command.</summary>
public sealed record RunOptions(
    string? DataDir,
    int Width,
    int Height,
    int? Frames,
    string? Screenshot,
    string? AutomateFile,
    string? FontPath)
{
    /// <summary>Chooses the debug configuration: its console, and the game's log on the terminal.</summary>
    public bool Debug { get; init; }

    /// <summary>The game's run: the content address is chosen and the embedded server started if it is the one.</summary>
    public bool ServesContent { get; init; }

    /// <summary>The content server named by --content-url, ending in "/", or null.</summary>
    public string? ContentUrl { get; init; }

    /// <summary>Where the run's messages to the user go.</summary>
    public TextWriter Error { get; init; } = Console.Error;
}

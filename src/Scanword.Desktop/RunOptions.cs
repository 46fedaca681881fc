namespace Scanword.Desktop;

/// <summary>The global options of every window command.</summary>
public sealed record RunOptions(
    string? DataDir,
    int Width,
    int Height,
    int? Frames,
    string? Screenshot,
    string? AutomateFile,
    string? FontPath);

namespace Engine.Desktop;

/// <summary>How a program ended and what it printed.</summary>
public readonly record struct CommandResult(int ExitCode, string Output, string Error)
{
    public bool Succeeded => ExitCode == 0;

    /// <summary>A program that could not be started or was stopped for taking too long.</summary>
    public static CommandResult Failed(string why) => new(-1, "", why);
}

namespace Scanword.Desktop.Authoring;

/// <summary>
/// Stops an authoring command with one line for the author (the file and line at fault, or the answer that
/// found no word) before anything is written.
/// </summary>
public sealed class AuthoringException : Exception
{
    public AuthoringException(string message, int exitCode = Program.BadInput)
        : base(message)
    {
        ExitCode = exitCode;
    }

    public int ExitCode { get; }
}

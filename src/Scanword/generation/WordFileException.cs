/// <summary>A word file that cannot be read as it stands: which file, which line (when known) and what is wrong.</summary>
public sealed class WordFileException : Exception
{
    public WordFileException(string fileName, int? line, string reason)
        : base(Describe(fileName, line, reason))
    {
        FileName = fileName;
        Line = line;
        Reason = reason;
    }

    public WordFileException(string fileName, int? line, string reason, Exception inner)
        : base(Describe(fileName, line, reason), inner)
    {
        FileName = fileName;
        Line = line;
        Reason = reason;
    }

    public string FileName { get; }

    /// <summary>The line, counted from 1, or none when the fault is not tied to one.</summary>
    public int? Line { get; }

    public string Reason { get; }

    private static string Describe(string fileName, int? line, string reason) =>
        line is { } n ? $"{fileName}, line {n}: {reason}" : $"{fileName}: {reason}";
}

/// <summary>A layout that cannot be read, with the file and the line at fault in its message.</summary>
public class LayoutException : Exception
{
    public LayoutException(string file, int line, string problem)
        : base(line > 0 ? $"{file}, line {line}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>The line at fault, from 1; 0 when the fault is the file's as a whole.</summary>
    public int Line { get; }

    public string Problem { get; }
}

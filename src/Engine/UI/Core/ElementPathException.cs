namespace Engine.UI;

/// <summary>A name path that names more than one active element.</summary>
public sealed class ElementPathException(string path, IReadOnlyList<string> matches)
    : InvalidOperationException(Describe(path, matches))
{
    /// <summary>How many matches the message lists before it only counts the rest.</summary>
    private const int Listed = 5;

    public string Path { get; } = path;

    /// <summary>The full name chains of the elements that match.</summary>
    public IReadOnlyList<string> Matches { get; } = matches;

    private static string Describe(string path, IReadOnlyList<string> matches)
    {
        var listed = string.Join(", ", matches.Take(Listed).Select(m => $"\"{m}\""));
        var more = matches.Count > Listed ? $" and {matches.Count - Listed} more" : "";
        return $"the name path \"{path}\" is ambiguous: {matches.Count} active elements match ({listed}{more}); write more of the path";
    }
}

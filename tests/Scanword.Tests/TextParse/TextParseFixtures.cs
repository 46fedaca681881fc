namespace Scanword.Tests.TextParse;

/// <summary>A scratch folder for one test, with the text scanword fixtures copied in when asked.</summary>
public sealed class TextParseFixtures : IDisposable
{
    public TextParseFixtures() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "scanword-textparse-" + Guid.NewGuid().ToString("N"));

    /// <summary>The fixture folder in the source tree: ru/, en/ and malformed/.</summary>
    public static string Source { get; } = FindSource();

    public string At(string name) => Path.Combine(Root, name);

    /// <summary>A copy of the fixture folder at <paramref name="name"/>.</summary>
    public string CopyFixtures(string name)
    {
        var target = At(name);
        foreach (var file in Directory.GetFiles(Source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(Source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return target;
    }

    public string Write(string name, string text)
    {
        var path = At(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public static string Fixture(string name) => File.ReadAllText(Path.Combine(Source, name));

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static string FindSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Scanword.Tests", "Fixtures", "text-scanwords");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("tests/Scanword.Tests/Fixtures/text-scanwords is missing");
    }
}

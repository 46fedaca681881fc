/// <summary>
/// The files of a folder tree that the text parser reads. Its own output folders are left out, so a run
/// never reads back what an earlier run wrote; hidden files and links are left out too, so an editor's
/// swap file is not taken for a scanword and a link cannot lead the walk outside the tree or round in a loop.
/// </summary>
public static class TextScanwordFolder
{
    private static readonly EnumerationOptions Walk = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
        MatchType = MatchType.Simple,
    };

    /// <summary>
    /// Every file under <paramref name="root"/> outside the <paramref name="excluded"/> folders, by full path,
    /// in ordinal order of the path within the tree, so the numbers of a run do not depend on the disk. Only
    /// folders inside the tree are left out: one that holds the tree, such as an output folder above it, is not.
    /// </summary>
    public static List<string> List(string root, params string[] excluded)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var skip = excluded.Select(e => Path.TrimEndingDirectorySeparator(Path.GetFullPath(e))).Where(e => IsInside(e, full)).ToArray();
        return Directory.EnumerateFiles(full, "*", Walk)
            .Where(f => !skip.Any(s => IsInside(f, s)))
            .OrderBy(f => Path.GetRelativePath(full, f), StringComparer.Ordinal)
            .ToList();
    }

    private static bool IsInside(string path, string folder) =>
        path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}

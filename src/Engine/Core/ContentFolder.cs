namespace Engine;

/// <summary>
/// The data shipped with the game (fonts, samples, sounds) stands in a folder "content" beside the
/// program or above it: the build output lies inside the source tree while developing.
/// </summary>
public static class ContentFolder
{
    /// <summary>The nearest existing file or folder content/<paramref name="relativePath"/> at or above the program's folder, or null.</summary>
    public static string? Find(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", relativePath);
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}

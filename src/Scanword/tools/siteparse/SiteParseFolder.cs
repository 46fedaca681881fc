using System.Globalization;
using Engine;

/// <summary>Where the scanwords of a site are saved: a folder inside the data folder, named by the run, never by a page.</summary>
public static class SiteParseFolder
{
    /// <summary>The file of the n-th link of listing page p, relative to the data folder.</summary>
    public static string FileName(string saveFolder, int p, int n) =>
        saveFolder.Length == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}.{1}.txt", p, n)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}.{2}.txt", saveFolder, p, n);

    /// <summary>Whether <paramref name="saveFolder"/> names the data folder itself or a folder inside it.</summary>
    public static bool IsInsideDataFolder(string saveFolder)
    {
        if (Path.IsPathRooted(saveFolder))
        {
            return false;
        }
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.PersistentDataPath));
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(root, saveFolder)));
        return folder == root || folder.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}

using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// Writes files through a temporary file in the same folder, flushed to the disk, and a rename, so neither a
/// crash nor a power cut ever leaves half a file or loses the last good copy. Temporary files that a cut
/// write left behind are removed the first time their folder is written again.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>
    /// A temporary file younger than this may belong to a write under way in another process sharing the
    /// folder; a cut write's file is older by the time anybody writes there again.
    /// </summary>
    public static readonly TimeSpan StaleAge = TimeSpan.FromSeconds(30);

    // Folders swept clean in this process: a cut write leaves its file only when a process dies, so once
    // a folder holds no temporary file of an earlier run, a letter's save need not list it again.
    private static readonly ConcurrentDictionary<string, bool> _sweptFolders = new(StringComparer.Ordinal);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            SweepOnce(dir);
        }
        var temp = TempNameFor(fullPath);
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(bytes);
                // The data must be on the disk before the rename makes it the file: otherwise a power cut can
                // leave the new name pointing at blocks never written, and the last good copy is gone.
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Whether a file name is one of the temporary files this class writes.</summary>
    public static bool IsTempName(string fileName) => TempPattern().IsMatch(fileName);

    /// <summary>
    /// Removes the temporary files of cut writes from a folder; those younger than <see cref="StaleAge"/> stay.
    /// True when none of ours is left.
    /// </summary>
    public static bool RemoveStaleTempFiles(string folder)
    {
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var oldest = DateTime.UtcNow - StaleAge;
        var clean = true;
        foreach (var candidate in candidates)
        {
            if (!IsTempName(Path.GetFileName(candidate)))
            {
                continue;
            }
            if (File.GetLastWriteTimeUtc(candidate) < oldest)
            {
                TryDelete(candidate);
            }
            else
            {
                clean = false;
            }
        }
        return clean;
    }

    private static string TempNameFor(string path) => path + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";

    [GeneratedRegex(@"^.+\.[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempPattern();

    private static void SweepOnce(string folder)
    {
        if (!_sweptFolders.ContainsKey(folder) && RemoveStaleTempFiles(folder))
        {
            _sweptFolders.TryAdd(folder, true);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

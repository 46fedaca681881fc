namespace Scanword.Desktop;

/// <summary>Tells, before any window opens, whether the game can keep the player's progress in a folder.</summary>
internal static class DataFolder
{
    /// <summary>Null when the folder exists (or was made) and takes a file; else why it cannot be used.</summary>
    public static string? Problem(string path)
    {
        if (File.Exists(path))
        {
            return $"the data folder {path} is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(path);
            // Only a real write shows a read-only disk or a folder of another user.
            var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the data folder {path} cannot be used: {e.Message}";
        }
    }
}

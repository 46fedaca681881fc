using ICSharpCode.SharpZipLib;
using ICSharpCode.SharpZipLib.Core;
using ICSharpCode.SharpZipLib.Zip;

/// <summary>
/// Packs a collection's folder into the password-protected ZIP archive the game downloads, and unpacks
/// one. Both sides write nothing half done: a packed archive appears under its name only once it is
/// complete, and an unpacked folder replaces the target only once every entry was read and checked.
/// </summary>
public static class CollectionArchive
{
    /// <summary>Of 9: small archives that still unpack fast.</summary>
    public const int COMPRESSION_LEVEL = 3;

    /// <summary>
    /// Packs every file of <paramref name="folder"/> and its subfolders as an entry named by its path
    /// relative to the folder, with "/" between the parts, its size and its last write time, or
    /// <paramref name="entryTime"/> for all when given (with names in ordinal order, so a rebuild of the
    /// same files gives the same archive).
    /// </summary>
    public static void Pack(string folder, string zipPath, string password, DateTime? entryTime = null)
    {
        throw new NotImplementedException();
    }

    /// <summary>
    /// Unpacks the archive into <paramref name="targetFolder"/>, replacing a folder already there only when
    /// the whole archive was good. Entries must stay inside the target and within <paramref name="limits"/>.
    /// </summary>
    /// <exception cref="ArchiveException">The archive is damaged, cut short, of another password or hostile; the target is left as it was.</exception>
    public static void Unpack(string zipPath, string targetFolder, string password, ArchiveLimits? limits = null)
    {
        throw new NotImplementedException();
    }
}

using System.Globalization;
using System.Text;
using org.tessary.framework;
using org.tessary.framework.services;

/// <summary>The checks that catalogue entries, which come from outside the game, pass before anything uses them.</summary>
public sealed partial class CollectionsController
{
    /// <summary>Folders of the data folder that a mode collection must never replace.</summary>
    private static readonly string[] _reservedFolders = [Constants.FOLDER_COLLECTIONS_CROSSES, Constants.FOLDER_CREATE_CROSSES];

    /// <summary>
    /// Whether an entry can be shown and downloaded: a dated one by a day in the short date format, a mode
    /// one by a folder that is one plain name of its own; a title without control characters; a count an
    /// archive can hold. Titles are only shown, never part of a path, so any other character is theirs.
    /// </summary>
    public static bool IsAcceptable(CollectionData data, out string problem)
    {
        problem = data switch
        {
            { IsDated: true } when !data.TryGetDate(out _) => $"the Date \"{Quote(data.Date)}\" is not {Constants.SHORT_DATE_FORMAT}",
            { IsDated: false } when !DataFolderPath.IsPlainName(data.Folder, out var why) => $"the Folder \"{Quote(data.Folder)}\" is refused: {why}",
            { IsDated: false } when IsReserved(data.Folder) => $"the Folder \"{Quote(data.Folder)}\" is refused: it holds other data",
            _ when data.Title.Any(char.IsControl) => $"the Title \"{Quote(data.Title)}\" holds a control character",
            _ when data.Count < 0 || data.Count > ArchiveLimits.Default.MaxEntries => $"the Count {data.Count} is not between 0 and {ArchiveLimits.Default.MaxEntries}",
            _ => "",
        };
        return problem.Length == 0;
    }

    private static bool IsReserved(string folder) =>
        folder.StartsWith('.') || _reservedFolders.Contains(folder, StringComparer.OrdinalIgnoreCase);

    private static CollectionsData? ReadCached(string filename, bool dated) =>
        ServiceSaveData.LoadJson<CollectionsData>(filename, true) is { } data ? Checked(data, filename, dated) : null;

    /// <summary>The catalogue without the entries it must not use; each one left out is logged, the rest stay in order.</summary>
    private static CollectionsData Checked(CollectionsData data, string filename, bool dated)
    {
        var entries = data.Collections ?? new List<CollectionData>();
        var kept = new List<CollectionData>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var problem = entry is null ? "it is empty"
                : dated && !entry.IsDated ? "a dated collection needs its Date"
                : IsAcceptable(entry, out var why) ? "" : why;
            if (problem.Length > 0)
            {
                Log.E("CollectionsController", string.Format(CultureInfo.InvariantCulture, "{0}: entry {1} is skipped: {2}", filename, i, problem));
                continue;
            }
            kept.Add(entry!);
        }
        data.Collections = kept;
        return data;
    }

    /// <summary>Outside text as a log can show it: control characters written as escapes.</summary>
    private static string Quote(string text)
    {
        var quoted = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            quoted.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        }
        return quoted.ToString();
    }
}

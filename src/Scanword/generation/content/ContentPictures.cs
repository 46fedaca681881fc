using Engine;

/// <summary>
/// The picture clues of a content build: a table "pictures.tsv" of words and PNG files beside it, each
/// word in the library's spelling with the file of the picture a solver names by that word.
/// </summary>
/// <remarks>
/// Every picture is read and checked when the table is, so a fault stops the build before any scanword
/// is made, and the table never changes afterwards: the build's threads may ask it at once.
/// </remarks>
public sealed class ContentPictures
{
    public const string TABLE = "pictures.tsv";

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Dictionary<string, byte[]> _pictures;

    private ContentPictures(Dictionary<string, byte[]> pictures) => _pictures = pictures;

    /// <summary>No pictures: every answer gets a text clue.</summary>
    public static ContentPictures None { get; } = new(new Dictionary<string, byte[]>(StringComparer.Ordinal));

    /// <summary>The words that have a picture, in board form (capitals, Е for Ё).</summary>
    public IReadOnlyCollection<string> Words => _pictures.Keys;

    /// <summary>
    /// The table of <paramref name="folder"/>; <see cref="None"/> when it has none.
    /// </summary>
    /// <exception cref="ContentBuildException">A line is damaged, names a missing or non-PNG file, or repeats a word.</exception>
    public static ContentPictures FromFolder(string folder)
    {
        var table = Path.Combine(folder, TABLE);
        if (!File.Exists(table))
        {
            return None;
        }
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var lines = File.ReadAllLines(table);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var (word, file) = Parse(line) ?? throw Fault(table, i, "expected a word, a tab and a PNG file name");
            if (!pictures.TryAdd(ContentLibrary.BoardWord(word), Read(folder, file) ?? throw Fault(table, i, $"{file} is missing or not a PNG picture")))
            {
                throw Fault(table, i, $"{word} has a picture already");
            }
        }
        return new ContentPictures(pictures);
    }

    /// <summary>The PNG bytes of a word's picture (the word in board form), or null when it has none.</summary>
    public byte[]? PictureOf(string boardWord) => _pictures.TryGetValue(boardWord, out var png) ? (byte[])png.Clone() : null;

    private static (string Word, string File)? Parse(string line)
    {
        var fields = line.Split('\t');
        if (fields.Length != 2)
        {
            return null;
        }
        var (word, file) = (fields[0], fields[1]);
        // The file is one plain name beside the table: a line may never steer the build elsewhere.
        var plainFile = file.EndsWith(".png", StringComparison.Ordinal) && file == Path.GetFileName(file) && !file.Contains('\\') && !file.StartsWith('.');
        return word.Length > 0 && word.All(char.IsLetter) && plainFile ? (word, file) : null;
    }

    private static byte[]? Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        var info = new FileInfo(path);
        if (!info.Exists || info.Length > LibraryPictures.MAX_BYTES)
        {
            return null;
        }
        var bytes = File.ReadAllBytes(path);
        return bytes.AsSpan().StartsWith(PngSignature) && new Texture2D(2, 2).LoadImage(bytes) ? bytes : null;
    }

    private static ContentBuildException Fault(string table, int index, string why) => new($"{table}, line {index + 1}: {why}");
}

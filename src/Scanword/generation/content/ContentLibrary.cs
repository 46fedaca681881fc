/// <summary>
/// The word library of a content build: one file per theme (its name without ".json" is the theme),
/// each word in the form the board holds it (capitals, Ё written as Е) with its library record. A word
/// may stand in several files, each entry holding the clues of that theme's sense (СКАТ: a fish in
/// animals, a slope of a roof in home); its home theme is the first file's.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, WordData> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(string Theme, string Clue)>> _clues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _themes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _folderOf = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _themeSets = new(StringComparer.Ordinal);
    private IReadOnlyList<string>? _pictureWords;

    /// <summary>The library of the given files, in order; a word's record joins the clues of all its entries, first file first.</summary>
    public ContentLibrary(IEnumerable<LibraryText> files, ContentPictures? pictures = null)
    {
        Pictures = pictures ?? ContentPictures.None;
        foreach (var file in files)
        {
            var theme = ThemeOf(file.Name);
            if (!_themes.TryGetValue(theme, out var words))
            {
                words = new List<string>();
                _themes[theme] = words;
            }
            var library = new LibraryData();
            library.Init([file]);
            foreach (var entry in library.Entries)
            {
                var word = BoardWord(entry.Word);
                if (!_entries.TryGetValue(word, out var record))
                {
                    record = new WordData { Word = entry.Word };
                    _entries[word] = record;
                    _clues[word] = new List<(string, string)>();
                    _folderOf[word] = Path.GetDirectoryName(Path.GetFullPath(file.Name)) ?? "";
                }
                if (!_themeSets.TryGetValue(theme, out var set))
                {
                    set = new HashSet<string>(StringComparer.Ordinal);
                    _themeSets[theme] = set;
                }
                if (set.Add(word))
                {
                    words.Add(word);
                }
                foreach (var clue in entry.Questions.Where(q => !string.IsNullOrWhiteSpace(q) && !record.Questions.Contains(q)))
                {
                    record.Questions.Add(clue);
                    if (!LibraryPictures.IsPicture(clue))
                    {
                        _clues[word].Add((theme, clue));
                    }
                }
            }
        }
        Words = _entries.Keys.ToList();
    }

    /// <summary>Every word, in library order.</summary>
    public IReadOnlyList<string> Words { get; }

    public IReadOnlyCollection<string> Themes => _themes.Keys;

    /// <summary>The pictures that may stand for words instead of a text clue.</summary>
    public ContentPictures Pictures { get; }

    /// <summary>
    /// The library of every ".json" file of <paramref name="folder"/>, in name order, with the pictures
    /// of <paramref name="pictures"/> (a folder holding pictures.tsv), or none.
    /// </summary>
    /// <exception cref="ContentBuildException">The picture table is damaged.</exception>
    public static ContentLibrary FromFolder(string folder, string? pictures = null) =>
        new(Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(LibraryText.FromFile),
            pictures is null ? null : ContentPictures.FromFolder(pictures));

    /// <summary>The words of a theme in library order, sense entries included; none for a theme the library lacks.</summary>
    public IReadOnlyList<string> WordsOf(string theme) => _themes.TryGetValue(theme, out var words) ? words : [];

    /// <summary>The theme of the word's first entry.</summary>
    public string ThemeOfWord(string word) => _clues[word].Count > 0 ? _clues[word][0].Theme : "";

    /// <summary>Whether one of the word's entries stands in the theme's file.</summary>
    public bool HasTheme(string word, string theme) => _themeSets.TryGetValue(theme, out var set) && set.Contains(word);

    /// <summary>The word's record: every clue of all its entries.</summary>
    public WordData Entry(string word) => _entries[word];

    /// <summary>The word's text clues with the theme of the entry each comes from, first file first; picture clues left out.</summary>
    public IReadOnlyList<(string Theme, string Clue)> CluesOf(string word) => _clues[word];

    /// <summary>
    /// The picture that stands for a word: the picture table's, else the first of the word's picture clues
    /// that its library folder holds; null when it has none.
    /// </summary>
    public byte[]? PictureOf(string word) =>
        Pictures.PictureOf(word)
        ?? _entries[word].Questions.Where(LibraryPictures.IsPicture).Select(c => LibraryPictures.Read(c, [_folderOf[word]])).FirstOrDefault(p => p is not null);

    /// <summary>Words that have a picture, in library order.</summary>
    public IReadOnlyList<string> PictureWords => _pictureWords ??= Words.Where(w => PictureOf(w) is not null).ToList();

    /// <summary>A word as the board and the on-screen keyboard write it: capitals, with Е for Ё.</summary>
    public static string BoardWord(string word) => word.ToUpperInvariant().Replace('Ё', 'Е');

    private static string ThemeOf(string name) => Path.GetFileNameWithoutExtension(name).ToLowerInvariant();
}

using Engine;

namespace Scanword.Tests.Generation;

/// <summary>
/// The word library that the content is made from: every answer a real Russian word, once in each file
/// (a second file holds another sense), and every clue one that a solver can use without being handed
/// the answer.
/// </summary>
public sealed class ShippedLibraryTests
{
    /// <summary>Where Debian's hunspell-ru puts its word list; CI installs it.</summary>
    private const string HUNSPELL_RU = "/usr/share/hunspell/ru_RU.dic";

    private static readonly Lazy<IReadOnlyList<(string File, WordData Entry)>> Entries = new(ReadAll);

    private static IReadOnlyList<(string File, WordData Entry)> ReadAll()
    {
        var folder = ContentFolder.Find("library") ?? throw new InvalidOperationException("content/library is missing");
        var entries = new List<(string, WordData)>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var file = LibraryFileReader.Read(LibraryText.FromFile(path));
            entries.AddRange(file.Words.Select(w => (Path.GetFileName(path), w)));
        }
        return entries;
    }

    /// <summary>Lower case with ё read as е: the board writes both as Е, so they are one answer there.</summary>
    private static string Fold(string text) => text.ToLowerInvariant().Replace('ё', 'е');

    private static void AssertNone(IEnumerable<string> problems, string what)
    {
        var list = problems.ToList();
        Assert.True(list.Count == 0, $"{list.Count} {what}:\n" + string.Join("\n", list.Take(40)));
    }

    [Fact]
    public void The_library_loads_in_the_library_format_and_is_large_enough_for_a_year_of_dense_grids()
    {
        var library = new LibraryData();
        library.Init(Directory.EnumerateFiles(ContentFolder.Find("library")!, "*.json").Order(StringComparer.Ordinal));

        // A year of ten scanwords a day, no clue text twice in a week: the library must be wide, and
        // rich in the short words that crossings need.
        Assert.True(library.Count >= 15000, $"{library.Count} words; at least 15,000 are wanted");
        var shortWords = library.Entries.Count(e => e.Word.Length is >= 3 and <= 6);
        Assert.True(shortWords >= 5000, $"only {shortWords} of {library.Count} words have 3 to 6 letters");
    }

    [Fact]
    public void Every_answer_is_2_to_13_russian_letters_once_a_file_and_a_second_file_holds_another_sense()
    {
        AssertNone(
            Entries.Value.Where(e => e.Entry.Word.Length is < 2 or > 13 || !e.Entry.Word.All(c => c is >= 'А' and <= 'я' or 'Ё' or 'ё'))
                .Select(e => $"{e.File}: {e.Entry.Word}"),
            "answers that are not 2 to 13 Russian letters");
        AssertNone(
            Entries.Value.GroupBy(e => (e.File, Fold(e.Entry.Word))).Where(g => g.Count() > 1).Select(g => $"{g.Key.File}: {g.Key.Item2}"),
            "answers that appear twice in one file");
        AssertNone(
            Entries.Value.GroupBy(e => Fold(e.Entry.Word)).Where(g => g.Count() > 1)
                .Where(g => g.SelectMany(e => e.Entry.Questions.Select(Fold).Distinct()).GroupBy(q => q).Any(q => q.Count() > 1))
                .Select(g => $"{g.Key}: " + string.Join(", ", g.Select(e => e.File))),
            "answers whose entries in two files share a clue (a second entry must be another sense)");
    }

    [Fact]
    public void Most_words_have_two_clues_or_more_and_every_answer_length_is_there()
    {
        var words = Entries.Value.GroupBy(e => Fold(e.Entry.Word)).ToList();
        var two = words.Count(g => g.SelectMany(e => e.Entry.Questions).Distinct().Count() >= 2);
        Assert.True(two >= words.Count * 0.8, $"{two} of {words.Count} words have two clues or more; at least 80 % should");
        var lengths = words.Select(g => g.Key.Length).ToHashSet();
        Assert.All(Enumerable.Range(2, 12), length => Assert.Contains(length, lengths));
    }

    [Fact]
    public void No_clue_word_shares_a_root_of_four_letters_with_its_answer_but_the_reviewed_exceptions()
    {
        var exceptions = File.ReadLines(Path.Combine(ContentFolder.Find("library")!, "root-exceptions.txt"))
            .Where(l => !l.StartsWith('#') && l.Contains('|'))
            .Select(l => l.Split('|', 2))
            .Select(p => (Fold(p[0].Trim()), Fold(p[1].Trim())))
            .ToHashSet();
        var leaks = new List<string>();
        var excused = new HashSet<(string, string)>();
        foreach (var (file, entry) in Entries.Value)
        {
            foreach (var clue in entry.Questions)
            {
                foreach (var word in SharedRoots.Words(clue))
                {
                    if (SharedRoots.Shared(entry.Word, word) is { } root)
                    {
                        var key = (Fold(entry.Word), Fold(clue));
                        if (!exceptions.Contains(key))
                        {
                            leaks.Add($"{file}: {entry.Word}: \"{clue}\" shares \"{root}\" ({word})");
                        }
                        excused.Add(key);
                    }
                }
            }
        }
        AssertNone(leaks, "clues sharing the answer's root");
        AssertNone(exceptions.Where(e => !excused.Contains(e)).Select(e => $"{e.Item1} | {e.Item2}"), "exceptions that no clue needs any more");
    }

    [Theory]
    [InlineData("ВОЛОКИТА", "Проволочка", true)]
    [InlineData("СТРОЧКА", "Строка", true)]
    [InlineData("РАСЧЁТ", "Подсчёт", true)]
    [InlineData("ЗАУТРЕНЯ", "Утренняя", true)]
    [InlineData("СМЕЛОСТЬ", "Храбрость", false)]
    [InlineData("БАЯНИСТ", "Гармонист", false)]
    [InlineData("ПЕРЕХОД", "Переправа", false)]
    [InlineData("КОТ", "Котяра", false)]
    public void Shared_roots_are_told_from_shared_suffixes_and_prefixes(string answer, string clueWord, bool shared) =>
        Assert.Equal(shared, SharedRoots.Shared(answer, clueWord) is not null);

    [Fact]
    public void Every_answer_is_known_to_hunspell_ru()
    {
        Assert.True(File.Exists(HUNSPELL_RU), $"{HUNSPELL_RU} is missing: install the hunspell-ru package (apt-get install hunspell-ru)");
        var stems = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(HUNSPELL_RU).Skip(1))
        {
            var slash = line.IndexOf('/');
            stems.Add(slash < 0 ? line.Trim() : line[..slash]);
        }

        AssertNone(
            Entries.Value.Where(e => !stems.Contains(e.Entry.Word.ToLowerInvariant())).Select(e => $"{e.File}: {e.Entry.Word}"),
            "answers that hunspell-ru does not know");
    }

    [Fact]
    public void Every_answer_has_one_to_three_clues_none_of_which_gives_the_answer_away()
    {
        var problems = new List<string>();
        foreach (var (file, entry) in Entries.Value)
        {
            var answer = Fold(entry.Word);
            var stem = answer.Length > 5 ? answer[..5] : answer;
            if (entry.Questions.Count is < 1 or > 3)
            {
                problems.Add($"{file}: {entry.Word}: {entry.Questions.Count} clues");
            }
            foreach (var clue in entry.Questions)
            {
                if (string.IsNullOrWhiteSpace(clue) || Fold(clue).Contains(stem, StringComparison.Ordinal))
                {
                    problems.Add($"{file}: {entry.Word}: \"{clue}\"");
                }
            }
            if (entry.Questions.Count > 0 && entry.GetShortQuestion().Length > 25)
            {
                problems.Add($"{file}: {entry.Word}: the shortest clue is longer than 25 characters");
            }
        }
        AssertNone(problems, "clues that are empty, too long or contain the answer");
    }
}

namespace Scanword.Benchmarks;

/// <summary>
/// The word list the fill benchmarks use: the stems of the Russian hunspell dictionary (letters only,
/// 2 to 15 letters, lower-cased), or, where that dictionary is not installed, a synthetic list.
/// </summary>
internal static class FillWordSource
{
    public const string HUNSPELL_RU = "/usr/share/hunspell/ru_RU.dic";

    public static bool IsSynthetic => !File.Exists(HUNSPELL_RU);

    public static List<string> Load() => IsSynthetic ? Synthetic(150_000) : Hunspell(HUNSPELL_RU);

    public static List<string> Hunspell(string path)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var slash = line.IndexOf('/');
            var stem = (slash < 0 ? line : line[..slash]).Trim().ToLowerInvariant();
            if (stem.Length is >= 2 and <= 15 && stem.All(char.IsLetter))
            {
                words.Add(stem);
            }
        }
        return words.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// A library of the size the content pipeline fills from: <paramref name="count"/> words of 2 to 12
    /// letters drawn with a fixed seed, half of them of 3 to 6 letters (the lengths short runs need,
    /// which a uniform draw of the stems would leave rare), the rest of 7 to 12 letters, and, when
    /// <paramref name="everyTwoLetterWord"/>, all the two-letter stems among them: the stems hold so
    /// few (162 of about 138,000) that a draw keeps a handful, fewer than a layout has two-letter answers.
    /// </summary>
    public static List<string> Small(int count = 5000, int seed = 1, bool everyTwoLetterWord = true)
    {
        var all = Load().Where(w => w.Length is >= 2 and <= 12).ToList();
        var random = new Random(seed);
        var shortOnes = all.Where(w => w.Length is >= 3 and <= 6).ToArray();
        var twos = everyTwoLetterWord ? all.Where(w => w.Length == 2).ToArray() : [];
        var others = all.Where(w => w.Length > 6 || (w.Length == 2 && !everyTwoLetterWord)).ToArray();
        random.Shuffle(shortOnes);
        random.Shuffle(others);
        var half = Math.Min(count / 2, shortOnes.Length);
        return shortOnes.Take(half).Concat(twos).Concat(others.Take(count - half - twos.Length)).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>A library file of these words, each with one placeholder clue.</summary>
    public static LibraryData Library(IEnumerable<string> words)
    {
        var json = new System.Text.StringBuilder("{\"Words\":[");
        var first = true;
        foreach (var word in words)
        {
            json.Append(first ? "" : ",").Append("{\"Word\":\"").Append(word).Append("\",\"Questions\":[\"").Append(word.Length).Append(" letters\"]}");
            first = false;
        }
        json.Append("]}");
        var library = new LibraryData();
        library.Init([new LibraryText("small.json", json.ToString())]);
        return library;
    }

    private static List<string> Synthetic(int count)
    {
        const string consonants = "бвгджзклмнпрстфхцчшщ";
        const string vowels = "аеиоуыэюяё";
        var random = new Random(7);
        var words = new HashSet<string>();
        while (words.Count < count)
        {
            var length = random.Next(2, 16);
            var chars = new char[length];
            for (var i = 0; i < length; i++)
            {
                chars[i] = i % 2 == 0 ? consonants[random.Next(consonants.Length)] : vowels[random.Next(vowels.Length)];
            }
            words.Add(new string(chars));
        }
        return words.ToList();
    }
}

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

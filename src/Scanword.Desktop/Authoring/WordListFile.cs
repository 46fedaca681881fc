namespace Scanword.Desktop.Authoring;

/// <summary>
/// Reads a plain word list, one word per line, as other fillers take it. Every word is letters of one
/// alphabet, and the whole list keeps to the alphabet of its first word; blank lines are passed over.
/// </summary>
public static class WordListFile
{
    public static List<string> Read(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WordFileException(path, null, "cannot be read: " + e.Message, e);
        }
        var words = new List<string>(lines.Length);
        string? alphabet = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var word = lines[i].Trim().TrimStart('\uFEFF');
            if (word.Length == 0)
            {
                continue;
            }
            if (word.FirstOrDefault(c => !char.IsLetter(c)) is var bad and not '\0')
            {
                throw new WordFileException(path, i + 1, $"\"{word}\" has '{bad}', which is not a letter");
            }
            var scripts = word.Select(AlphabetOf).Distinct().ToList();
            if (scripts.Count > 1)
            {
                throw new WordFileException(path, i + 1, $"\"{word}\" mixes {string.Join(" and ", scripts)} letters");
            }
            alphabet ??= scripts[0];
            if (scripts[0] != alphabet)
            {
                throw new WordFileException(path, i + 1, $"\"{word}\" is in {scripts[0]} letters, the list before it in {alphabet}");
            }
            words.Add(word);
        }
        return words;
    }

    private static string AlphabetOf(char c) => c switch
    {
        >= '\u0400' and <= '\u052F' => "Cyrillic",
        >= '\u0370' and <= '\u03FF' => "Greek",
        <= '\u024F' => "Latin",
        _ => $"U+{(int)c / 0x80 * 0x80:X4}",
    };
}

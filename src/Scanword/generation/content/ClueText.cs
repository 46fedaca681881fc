using System.Text;

/// <summary>
/// Breaks a clue into the lines of a clue cell: as few lines as its length needs, of about equal width,
/// and a word too long for a line broken with a hyphen after a vowel ("Место\nвстречи\nдвух стен").
/// </summary>
public static class ClueText
{
    /// <summary>The widest line, in letters, that a clue cell shows at a readable size.</summary>
    public const int LINE = 11;

    private const int SHORT_LINE = 8;

    private const string VOWELS = "аеёиоуыэюяАЕЁИОУЫЭЮЯ";

    public static string Wrap(string clue)
    {
        var words = clue.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(Hyphenate).ToList();
        var text = string.Join(' ', words);
        // A clue of several words longer than a short word reads better on two lines at a larger size.
        var lines = Math.Max((text.Length + LINE - 1) / LINE, words.Count > 1 && text.Length > SHORT_LINE ? 2 : 1);
        for (var width = Math.Max(1, (text.Length + lines - 1) / lines); ; width++)
        {
            var wrapped = Greedy(words, width);
            if (wrapped.Count <= lines || width >= LINE)
            {
                return string.Join('\n', wrapped);
            }
        }
    }

    private static List<string> Greedy(List<string> words, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in words)
        {
            var joined = line.Length > 0 && line[^1] == '-';
            if (line.Length > 0 && line.Length + (joined ? 0 : 1) + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            else if (line.Length > 0 && !joined)
            {
                line.Append(' ');
            }
            line.Append(word);
        }
        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }
        return lines;
    }

    /// <summary>A long word, as parts that each end in a hyphen but the last.</summary>
    private static IEnumerable<string> Hyphenate(string word)
    {
        // A word much longer than a short line would shrink the whole clue to fit its cell.
        while (word.Length > SHORT_LINE + 1)
        {
            var cut = Cut(word);
            if (cut <= 0)
            {
                break;
            }
            yield return word[..cut] + "-";
            word = word[cut..];
        }
        yield return word;
    }

    /// <summary>
    /// Where to break: after a vowel and before a consonant that may begin a syllable, as near the middle
    /// as the line allows, with at least three letters on each side.
    /// </summary>
    private static int Cut(string word)
    {
        var best = -1;
        for (var at = 3; at <= Math.Min(LINE - 1, word.Length - 3); at++)
        {
            var fits = VOWELS.Contains(word[at - 1]) && VOWELS.IndexOf(word[at]) < 0 && !"ьъйЬЪЙ".Contains(word[at]);
            if (fits && (best < 0 || Math.Abs(at - (word.Length / 2)) < Math.Abs(best - (word.Length / 2))))
            {
                best = at;
            }
        }
        return best > 0 ? best : Math.Min(LINE - 1, word.Length - 3);
    }
}

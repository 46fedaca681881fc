namespace Scanword.Tests.Generation;

/// <summary>
/// Finds a clue word that shares the answer's root: four letters in a row of the answer's stem (its
/// ending cut) that stand in the clue word, unless they are a word-building suffix ending both (-овик,
/// -нист) or a prefix both begin with (пере-).
/// </summary>
public static class SharedRoots
{
    public const int ROOT = 4;

    // Endings and suffixes that say nothing of a word's root; the longest that leaves three letters is cut.
    private static readonly string[] Endings =
        ("ость ести ение ения ании ание ания ство ства тель теля ница ницы ник ника щик чик ский ская ское ские ного ному " +
         "ной ном ная ное ные ных ным ого ому ему его ими ыми ей ой ый ий ая яя ое ее ые ие ия ья ье ьи ов ев ам ям ах ях " +
         "ом ем ую юю ка ки ок ек ец ца а я о е ы и у ю ь й")
        .Split(' ').OrderByDescending(e => e.Length).ToArray();

    private static readonly HashSet<string> Prefixes = ["пере", "пред", "пров", "прот", "подо", "полу", "само", "разо", "через"];

    // Word-building suffixes: ending both words they make them alike in kind, not in root.
    private static readonly HashSet<string> Suffixes =
        ["овик", "евик", "нист", "янин", "анин", "альн", "ятор", "атор", "итор", "ация", "ость", "ство", "тель", "ница", "щица",
         "чица", "шник", "енок", "онок", "ушка", "юшка", "ышка", "ишка", "ечка", "очка", "ичка", "енка", "инка", "трон", "навт"];

    public static string Fold(string text) => text.ToLowerInvariant().Replace('ё', 'е');

    public static string Stem(string word)
    {
        foreach (var ending in Endings)
        {
            if (word.EndsWith(ending, StringComparison.Ordinal) && word.Length - ending.Length >= 3)
            {
                return word[..^ending.Length];
            }
        }
        return word;
    }

    /// <summary>The first run of letters that the answer's stem shares with a clue word, or null.</summary>
    public static string? Shared(string answer, string clueWord)
    {
        var a = Stem(Fold(answer));
        var w = Fold(clueWord);
        var ws = Stem(w);
        for (var i = 0; i + ROOT <= a.Length; i++)
        {
            var piece = a.Substring(i, ROOT);
            for (var j = w.IndexOf(piece, StringComparison.Ordinal); j >= 0; j = w.IndexOf(piece, j + 1, StringComparison.Ordinal))
            {
                var suffix = i + ROOT == a.Length && j + ROOT >= ws.Length && Suffixes.Contains(piece);
                var prefix = i == 0 && j == 0 && Prefixes.Contains(piece);
                if (!suffix && !prefix)
                {
                    return piece;
                }
            }
        }
        return null;
    }

    /// <summary>The words of a clue long enough to hold a root.</summary>
    public static IEnumerable<string> Words(string clue) =>
        System.Text.RegularExpressions.Regex.Matches(clue, "[А-Яа-яЁё]+").Select(m => m.Value).Where(w => w.Length >= ROOT);
}

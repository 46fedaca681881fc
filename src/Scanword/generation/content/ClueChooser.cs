/// <summary>
/// Gives every text clue cell of a scanword its clue: a text not shown within a week (by any word) on a
/// dated day, the theme's sense first in a themed collection, a clue the cell draws at a readable size
/// before one it must shrink, and among those the one shown longest ago, so that a word's clues take turns.
/// </summary>
public sealed class ClueChooser
{
    private readonly ContentLibrary _library;
    private readonly int _seed;
    // Days are chosen on several threads at once.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Lines, bool Readable)> _wrapped = new(StringComparer.Ordinal);

    public ClueChooser(ContentLibrary library, int seed)
    {
        _library = library;
        _seed = seed;
    }

    /// <summary>Whether a word has a clue text that may be shown: one not in <paramref name="blocked"/>.</summary>
    public bool HasFree(string word, IReadOnlySet<string> blocked) => _library.CluesOf(word).Any(c => !blocked.Contains(c.Clue));

    /// <summary>
    /// The clues of a dated scanword, none of <paramref name="blocked"/> (the texts shown within a week of
    /// its day) nor twice in it; each text chosen is recorded in <paramref name="shows"/>.
    /// </summary>
    /// <returns>False, and nothing recorded, when some answer had no text left: the scanword will not do.</returns>
    public bool ChooseDay(BuiltScanword scanword, string day, int number, int index, WeekShows shows, IReadOnlySet<string> blocked)
    {
        var taken = new HashSet<string>(blocked, StringComparer.Ordinal);
        var picks = new List<(CellData Cell, string Clue)>();
        foreach (var (cell, word) in TextCells(scanword))
        {
            var free = _library.CluesOf(word).Where(c => !taken.Contains(c.Clue)).ToList();
            if (free.Count == 0)
            {
                return false;
            }
            var pick = Best(free, c => shows.LastShown(index, c.Clue), $"{day}|{number}");
            taken.Add(pick);
            picks.Add((cell, pick));
        }
        foreach (var (cell, clue) in picks)
        {
            cell.Text = Wrapped(clue).Lines;
            shows.AddText(index, clue);
        }
        return true;
    }

    /// <summary>The clues of a themed collection: the theme's sense first, each clue text once in the collection where the words allow.</summary>
    public void ChooseMode(BuiltCollection collection, IReadOnlyList<string> themes)
    {
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var n = 1; n <= collection.Scanwords.Count; n++)
        {
            foreach (var (cell, word) in TextCells(collection.Scanwords[n - 1]))
            {
                var clues = _library.CluesOf(word);
                var wanted = clues.Where(c => themes.Contains(c.Theme)).ToList() is { Count: > 0 } theme ? theme : clues.ToList();
                var fresh = wanted.Where(c => !shown.ContainsKey(c.Clue)).ToList();
                var pick = Best(fresh.Count > 0 ? fresh : wanted, c => shown.TryGetValue(c.Clue, out var at) ? at : int.MinValue, $"{collection.Entry.Folder}|{n}");
                shown[pick] = n;
                cell.Text = Wrapped(pick).Lines;
            }
        }
    }

    /// <summary>Each text clue cell of a scanword with its answer.</summary>
    private IEnumerable<(CellData Cell, string Word)> TextCells(BuiltScanword scanword)
    {
        var board = scanword.Board;
        for (var i = 0; i < board.Arrows.Count; i++)
        {
            if (board.GetQuestionCellForArrow(board.Arrows[i]) is { Type: CellType.WORD } cell && _library.CluesOf(scanword.Answers[i]).Count > 0)
            {
                yield return (cell, scanword.Answers[i]);
            }
        }
    }

    // Readable first, then the one shown longest ago (never shown first), then an order of the cell's own.
    private string Best(List<(string Theme, string Clue)> clues, Func<(string Theme, string Clue), int> lastShown, string place) =>
        clues.OrderBy(c => Wrapped(c.Clue).Readable ? 0 : 1)
            .ThenBy(lastShown)
            .ThenBy(c => Order($"{_seed}|{place}|{c.Clue}"))
            .First().Clue;

    private static int Order(string text)
    {
        // FNV-1a: an order every run and platform computes alike.
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }

    private (string Lines, bool Readable) Wrapped(string clue) => _wrapped.GetOrAdd(clue, Wrap);

    private static (string Lines, bool Readable) Wrap(string clue)
    {
        var lines = ClueText.Wrap(clue);
        return (lines, ClueText.Score(lines.Split('\n')) <= ClueText.READABLE);
    }
}

/// <summary>
/// Gives every text clue cell of a build its clue, once all scanwords are made, going through the days
/// in date order: a clue text shown on a day is not shown again for a week (by any word), a word's clues
/// take turns so that each of them is shown in time, a clue the cell draws at a readable size comes
/// before one it must shrink, and in a themed collection the theme's sense comes first.
/// </summary>
public sealed class ClueChooser
{
    private readonly ContentLibrary _library;
    private readonly int _seed;
    private readonly Dictionary<string, (string Lines, bool Readable)> _wrapped = new(StringComparer.Ordinal);

    public ClueChooser(ContentLibrary library, int seed)
    {
        _library = library;
        _seed = seed;
    }

    /// <summary>Clue cells that had to show a text already shown within the week, having no other.</summary>
    public int Repeats { get; private set; }

    /// <summary>The clues of the dated collections, given oldest day first.</summary>
    public void ChooseDays(IEnumerable<(DateTime Day, IReadOnlyList<BuiltScanword> Scanwords)> days)
    {
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        DateTime? first = null;
        foreach (var (day, scanwords) in days)
        {
            first ??= day;
            var today = (int)(day - first.Value).TotalDays;
            foreach (var (scanword, n) in scanwords.Select((s, i) => (s, i + 1)))
            {
                Write(scanword, ContentBuilder.DayName(day), n, shown, today, WeekShows.WEEK, _ => true);
            }
        }
    }

    /// <summary>The clues of a themed collection: the theme's sense first, each clue text once in the collection where the words allow.</summary>
    public void ChooseMode(BuiltCollection collection, IReadOnlyList<string> themes)
    {
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var n = 1; n <= collection.Scanwords.Count; n++)
        {
            Write(collection.Scanwords[n - 1], collection.Entry.Folder, n, shown, n, int.MaxValue, c => themes.Contains(c.Theme));
        }
    }

    private void Write(BuiltScanword scanword, string collection, int number, Dictionary<string, int> shown, int now, int apart, Func<(string Theme, string Clue), bool> onTheme)
    {
        var board = scanword.Board;
        for (var i = 0; i < board.Arrows.Count; i++)
        {
            var cell = board.GetQuestionCellForArrow(board.Arrows[i]);
            if (cell is not { Type: CellType.WORD })
            {
                continue;
            }
            var word = scanword.Answers[i];
            var clues = _library.CluesOf(word);
            if (clues.Count == 0)
            {
                continue;
            }
            var wanted = clues.Where(onTheme).ToList() is { Count: > 0 } theme ? theme : clues.ToList();
            var free = wanted.Where(c => !shown.TryGetValue(c.Clue, out var at) || now - at >= apart).ToList();
            if (free.Count == 0)
            {
                free = clues.Where(c => !shown.TryGetValue(c.Clue, out var at) || now - at >= apart).ToList();
            }
            if (free.Count == 0)
            {
                Repeats++;
                free = wanted;
            }
            // Readable first, then the one shown longest ago (never shown first), then an order of the cell's own.
            var pick = free
                .OrderBy(c => Wrapped(c.Clue).Readable ? 0 : 1)
                .ThenBy(c => shown.TryGetValue(c.Clue, out var at) ? at : int.MinValue)
                .ThenBy(c => Order($"{_seed}|{collection}|{number}|{c.Clue}"))
                .First().Clue;
            shown[pick] = now;
            cell.Text = Wrapped(pick).Lines;
        }
    }

    private static int Order(string clue)
    {
        // FNV-1a of the text: an order every run and platform computes alike.
        var hash = 2166136261u;
        foreach (var c in clue)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }

    private (string Lines, bool Readable) Wrapped(string clue)
    {
        if (!_wrapped.TryGetValue(clue, out var wrapped))
        {
            var lines = ClueText.Wrap(clue);
            wrapped = (lines, ClueText.Score(lines.Split('\n')) <= ClueText.READABLE);
            _wrapped[clue] = wrapped;
        }
        return wrapped;
    }
}

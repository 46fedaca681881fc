/// <summary>
/// The answers and clue texts of the dated days made so far and what they leave to a day being made: a
/// word may be shown in any seven days in a row at most as many times as it has clues (three at most), and
/// only while one of its clue texts has not been shown within a week of the day, so that no text comes
/// back within a week and no answer too often.
/// </summary>
/// <remarks>
/// Days are made in blocks of two weeks side by side, in two rounds: blocks of one round lie two weeks
/// apart, so a day sees only its own block and, in the second round, the blocks made in the first; the
/// look back for the text shown longest ago stops short of a block of the same round.
/// </remarks>
public sealed class WeekShows
{
    public const int WEEK = 7;

    /// <summary>How far back the text shown longest ago is looked for: less than two blocks of days.</summary>
    public const int LOOK_BACK = (2 * WEEK) - 1;

    private readonly Dictionary<string, int>?[] _days;
    private readonly HashSet<string>?[] _texts;
    private readonly Func<string, int> _budget;

    /// <param name="days">The number of dated days, oldest first.</param>
    /// <param name="budget">How many times a word may be shown in a week.</param>
    public WeekShows(int days, Func<string, int> budget)
    {
        _days = new Dictionary<string, int>?[days];
        _texts = new HashSet<string>?[days];
        _budget = budget;
    }

    /// <summary>Records answers of a day, as each of its scanwords is made.</summary>
    public void Add(int day, IEnumerable<string> answers)
    {
        var counts = _days[day] ??= new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var answer in answers)
        {
            counts[answer] = counts.GetValueOrDefault(answer) + 1;
        }
    }

    /// <summary>Whether the word may be shown once more on the day, given every day recorded around it.</summary>
    public bool Allows(int day, string word) => Allows(day, word, _budget(word));

    /// <summary>Whether the word may be shown once more on the day if it may be shown <paramref name="budget"/> times a week.</summary>
    public bool Allows(int day, string word, int budget)
    {
        var shows = new int[(2 * WEEK) - 1];
        var any = false;
        for (var i = 0; i < shows.Length; i++)
        {
            var d = day - (WEEK - 1) + i;
            if (d >= 0 && d < _days.Length && _days[d] is { } counts && counts.TryGetValue(word, out var count))
            {
                shows[i] = count;
                any = true;
            }
        }
        if (!any)
        {
            return true;
        }
        for (var start = 0; start < WEEK; start++)
        {
            var inWeek = 0;
            for (var i = start; i < start + WEEK; i++)
            {
                inWeek += shows[i];
            }
            if (inWeek >= budget)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Records a clue text shown on a day.</summary>
    public void AddText(int day, string text) => (_texts[day] ??= new HashSet<string>(StringComparer.Ordinal)).Add(text);

    /// <summary>The clue texts shown within a week of the day, either way: none of them may be shown on it.</summary>
    public HashSet<string> TextsNear(int day) => Around(day, d => _texts[d]);

    /// <summary>The last day up to this one that showed the text, within <see cref="LOOK_BACK"/> days; <see cref="int.MinValue"/> for none.</summary>
    public int LastShown(int day, string text)
    {
        for (var d = day; d >= Math.Max(0, day - LOOK_BACK); d--)
        {
            if (_texts[d]?.Contains(text) == true)
            {
                return d;
            }
        }
        return int.MinValue;
    }

    /// <summary>The words shown on the days around the day, each once: only these can be refused.</summary>
    public HashSet<string> Near(int day) => Around(day, d => _days[d]?.Keys);

    /// <summary>What <paramref name="of"/> gives for the recorded days within a week of the day, either way, joined.</summary>
    private HashSet<string> Around(int day, Func<int, IEnumerable<string>?> of)
    {
        var near = new HashSet<string>(StringComparer.Ordinal);
        for (var d = Math.Max(0, day - (WEEK - 1)); d <= Math.Min(_days.Length - 1, day + (WEEK - 1)); d++)
        {
            if (of(d) is { } items)
            {
                near.UnionWith(items);
            }
        }
        return near;
    }
}

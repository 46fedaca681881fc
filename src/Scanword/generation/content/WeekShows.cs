/// <summary>
/// The answers of the dated days made so far and what they leave to a day being made: a word may be shown
/// in any seven days in a row at most as many times as it has clues (and three times at most), so that
/// each of its showings can have a clue text of its own and no answer comes back too often.
/// </summary>
/// <remarks>
/// Days are made in blocks side by side: blocks of one round lie more than a week apart, so a day sees
/// only its own block and, in the second round, the blocks made in the first.
/// </remarks>
public sealed class WeekShows
{
    public const int WEEK = 7;

    private readonly Dictionary<string, int>?[] _days;
    private readonly Func<string, int> _budget;

    /// <param name="days">The number of dated days, oldest first.</param>
    /// <param name="budget">How many times a word may be shown in a week.</param>
    public WeekShows(int days, Func<string, int> budget)
    {
        _days = new Dictionary<string, int>?[days];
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

    /// <summary>The words shown on the days around the day, each once: only these can be refused.</summary>
    public HashSet<string> Near(int day)
    {
        var near = new HashSet<string>(StringComparer.Ordinal);
        for (var d = Math.Max(0, day - (WEEK - 1)); d <= Math.Min(_days.Length - 1, day + (WEEK - 1)); d++)
        {
            if (_days[d] is { } counts)
            {
                near.UnionWith(counts.Keys);
            }
        }
        return near;
    }
}

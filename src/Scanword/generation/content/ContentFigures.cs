using System.Globalization;

/// <summary>
/// The figures an author reads after a build: how long the answers are, how many pictures the dated
/// scanwords show, how often a day brings back the answers of the week before it, and the arrows.
/// </summary>
public static class ContentFigures
{
    /// <summary>Lines for the author, one figure each.</summary>
    public static IEnumerable<string> Describe(ContentBuild build)
    {
        var answers = build.All.SelectMany(c => c.Scanwords).SelectMany(s => s.Answers).ToList();
        if (answers.Count == 0)
        {
            yield break;
        }
        string Share(Func<string, bool> which) => Percent((double)answers.Count(which) / answers.Count);
        yield return $"answers: {answers.Count}, {Share(a => a.Length == 2)} of 2 letters, {Share(a => a.Length == 3)} of 3, {Share(a => a.Length >= 8)} of 8 or more, {Share(a => a.Length >= 10)} of 10 or more, the longest {answers.Max(a => a.Length)}; {answers.Distinct().Count()} different words";
        var dated = build.Days.SelectMany(c => c.Scanwords).ToList();
        if (dated.Count > 0)
        {
            var pictures = dated.Select(s => Pictures(s.Board).Count()).ToList();
            var blocks = dated.Count(s => Pictures(s.Board).Any(c => c.Size is { x: 2, y: 2 }));
            yield return $"pictures: {pictures.Sum()} in {dated.Count} dated scanwords ({pictures.Count(p => p == 0)} without, {pictures.Count(p => p == 1)} with one, {pictures.Count(p => p >= 2)} with two), {blocks} over 2 x 2 places";
            var (repeated, most) = WeekRepeats(build.Days);
            yield return $"week: {Percent(repeated)} of a day's answers were answers in the six days before it; the most shows of one answer in seven days: {most}";
        }
        var arrows = build.All.SelectMany(c => c.Scanwords).SelectMany(s => s.Board.Arrows).ToList();
        yield return $"arrows: {arrows.Count}, {Percent((double)arrows.Count(a => a.From is { x: not 0, y: not 0 }) / Math.Max(1, arrows.Count))} diagonal";
    }

    /// <summary>
    /// The share of the dated answers that were answers in the six days before theirs, and the most times
    /// one answer is shown in any seven days in a row.
    /// </summary>
    public static (double Repeated, int Most) WeekRepeats(IEnumerable<BuiltCollection> days) =>
        WeekRepeats(days.Select(c => (Day(c.Entry.Date), (IEnumerable<string>)c.Scanwords.SelectMany(s => s.Answers).ToList())));

    /// <summary>The same figures for days given as their answers.</summary>
    public static (double Repeated, int Most) WeekRepeats(IEnumerable<(DateTime Day, IEnumerable<string> Answers)> days)
    {
        var ordered = days.OrderBy(d => d.Day).Select(d => (d.Day, Answers: d.Answers.ToList())).ToList();
        var (repeated, total, most) = (0, 0, 0);
        for (var i = 0; i < ordered.Count; i++)
        {
            var week = ordered.Skip(Math.Max(0, i - 6)).Take(Math.Min(i, 6)).Where(d => (ordered[i].Day - d.Day).TotalDays < WeekShows.WEEK).ToList();
            var before = week.SelectMany(d => d.Answers).ToHashSet(StringComparer.Ordinal);
            total += ordered[i].Answers.Count;
            repeated += ordered[i].Answers.Count(before.Contains);
            var shows = week.SelectMany(d => d.Answers).Concat(ordered[i].Answers).GroupBy(a => a, StringComparer.Ordinal).Select(g => g.Count());
            most = Math.Max(most, shows.DefaultIfEmpty(0).Max());
        }
        return (total == 0 ? 0 : (double)repeated / total, most);
    }

    public static IEnumerable<CellData> Pictures(BoardData board) =>
        board.Arrows.Select(board.GetQuestionCellForArrow).OfType<CellData>().Where(c => c.Type == CellType.IMAGE).Distinct();

    private static DateTime Day(string text) => CollectionData.TryParseDate(text, out var day) ? day : DateTime.MinValue;

    private static string Percent(double share) => share.ToString("P1", CultureInfo.InvariantCulture);
}

/// <summary>What a content build makes: dated collections around the build day and the mode collections.</summary>
public sealed record ContentRequest(int Seed, DateTime BuildDay, int DaysBefore, int DaysAfter, IReadOnlyList<ModeTheme> Modes)
{
    /// <summary>Scanwords of a dated collection: the catalogue numbers ten a day.</summary>
    public const int DAY_COUNT = 10;

    public int ModeCount { get; init; } = 20;

    /// <summary>Dated collections a build makes before its day: a month a player may still catch up on.</summary>
    public const int DAYS_BEFORE = 30;

    /// <summary>Dated collections a build makes after its day: a year, so a published build lasts.</summary>
    public const int DAYS_AFTER = 365;

    /// <summary>One board size for every scanword instead of sizes drawn from <see cref="ContentBuilder.Sizes"/>.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>
    /// Words the filler may try on one layout before another layout is tried: a budget, not a clock, so
    /// the same seed makes the same content on a fast machine and a slow one.
    /// </summary>
    public long FillNodeLimit { get; init; } = FILL_NODES;

    // Successful fills of these layouts take a few hundred words, rarely over ten thousand.
    public const long FILL_NODES = 15_000;

    /// <summary>A safety net far above what the node budget takes; a fill that hits it would make the build depend on the machine.</summary>
    public TimeSpan FillTimeLimit { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The days from the newest to the oldest, as the dated catalogue lists them.</summary>
    public IEnumerable<DateTime> Days()
    {
        for (var d = DaysAfter; d >= -DaysBefore; d--)
        {
            yield return BuildDay.Date.AddDays(d);
        }
    }
}

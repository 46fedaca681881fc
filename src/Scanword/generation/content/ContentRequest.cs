/// <summary>What a content build makes: dated collections around the build day and the mode collections.</summary>
public sealed record ContentRequest(int Seed, DateTime BuildDay, int DaysBefore, int DaysAfter, IReadOnlyList<ModeTheme> Modes)
{
    /// <summary>Scanwords of a dated collection: the catalogue numbers ten a day.</summary>
    public const int DAY_COUNT = 10;

    public int ModeCount { get; init; } = 20;

    /// <summary>One board size for every scanword instead of sizes drawn from <see cref="ContentBuilder.Sizes"/>.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Wall time the filler gets for one layout before another layout is tried.</summary>
    public TimeSpan FillTimeLimit { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>The days from the newest to the oldest, as the dated catalogue lists them.</summary>
    public IEnumerable<DateTime> Days()
    {
        for (var d = DaysAfter; d >= -DaysBefore; d--)
        {
            yield return BuildDay.Date.AddDays(d);
        }
    }
}

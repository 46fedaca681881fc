using BenchmarkDotNet.Attributes;

namespace Scanword.Benchmarks;

/// <summary>
/// The backtracking filler with a library of the size the content pipeline fills from (5,000 words,
/// <see cref="FillWordSource.Small"/>) on arrow-word layouts of 10 x 12 and 15 x 20, with runs up to
/// eight letters and up to five: with so few words long crossed runs rarely fill, so a fill that runs
/// out of its time (counted at its full limit) is cut short at two seconds, not ten.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FillSmallLibraryBenchmarks
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);
    private static FillWords? _words;

    private BacktrackFiller _filler = null!;
    private BoardData _layout = null!;
    private int _seed;

    [Params("10x12", "15x20")]
    public string Size { get; set; } = "10x12";

    [Params(0, 1, 2)]
    public int Layout { get; set; }

    [Params(5, 8)]
    public int MaxRun { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _words ??= new FillWords(FillWordSource.Small());
        _filler = new BacktrackFiller(_words);
        var parts = Size.Split('x');
        _layout = FillLayouts.Make(int.Parse(parts[0]), int.Parse(parts[1]), 100 + Layout, MaxRun);
    }

    [Benchmark]
    public bool Fill() => _filler.Fill(_layout, _seed++, TimeLimit).Success;
}

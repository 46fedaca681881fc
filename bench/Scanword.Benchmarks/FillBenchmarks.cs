using BenchmarkDotNet.Attributes;

namespace Scanword.Benchmarks;

/// <summary>
/// The backtracking filler on arrow-word layouts and 15 x 15 crosswords with a large word list (see
/// <see cref="FillWordSource"/>).
/// The list is indexed once, as an author filling a batch of layouts does; each case fills one layout.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FillBenchmarks
{
    private static FillWords? _words;

    private BacktrackFiller _filler = null!;
    private BoardData _layout = null!;
    private int _seed;

    // The black-square share of the crossword of each layout number: from open grids with stacks of
    // fifteen-letter answers to dense ones of short answers.
    private static readonly double[] CrosswordShares = [0.14, 0.16, 0.18, 0.20, 0.22];

    [Params("10x9", "15x20", "15x15")]
    public string Size { get; set; } = "10x9";

    [Params(0, 1, 2, 3, 4)]
    public int Layout { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _words ??= new FillWords(FillWordSource.Load());
        _filler = new BacktrackFiller(_words);
        var parts = Size.Split('x');
        _layout = Size == "15x15"
            ? FillLayouts.Crossword(100 + Layout, CrosswordShares[Layout])
            : FillLayouts.Make(int.Parse(parts[0]), int.Parse(parts[1]), 100 + Layout);
    }

    [Benchmark]
    public bool Fill()
    {
        // A new seed each time, so the median covers many searches of the layout, not one lucky draw.
        // A fill that runs out of time counts with its full time limit, so a failure is never fast.
        return _filler.Fill(_layout, _seed++, BacktrackFiller.DefaultTimeLimit).Success;
    }
}

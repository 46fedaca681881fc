using System.Text;
using BenchmarkDotNet.Attributes;

namespace Scanword.Benchmarks;

/// <summary>
/// A random word for a mask from a library of 100,000 words, by the index against testing every word,
/// with masks as word filling makes them: one or two known letters, bounds 2 to the mask's length; and what
/// loading such a library costs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WordLibraryBenchmarks
{
    private const int WORDS = 100_000;
    private const int MASKS = 64;

    // Russian letters weighted roughly by how often they occur, so the letter lists have realistic sizes.
    private const string LETTERS = "оооооооооеееееееаааааааииииииннннннттттттсссссррррррвввввллллккккммммдддпппуууяяыыььггззббччйххжшюцщэфъё";

    private LibraryData _library = null!;
    private LibraryText _text = null!;
    private string[] _masks = [];

    [Params(1, 2)]
    public int KnownLetters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rng = new System.Random(2024);
        var words = new HashSet<string>();
        while (words.Count < WORDS)
        {
            words.Add(Word(rng, rng.Next(2, 16)));
        }
        _text = Library(words);
        _library = new LibraryData();
        _library.Init([_text]);
        _masks = Enumerable.Range(0, MASKS).Select(_ => Mask(rng, rng.Next(3, 9), KnownLetters)).ToArray();
        Engine.Random.InitState(7);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = MASKS)]
    public int Scan()
    {
        var found = 0;
        foreach (var mask in _masks)
        {
            found += _library.GetRandomWordForMaskByScan(mask, 2, mask.Length) is null ? 0 : 1;
        }
        return found;
    }

    [Benchmark(OperationsPerInvoke = MASKS)]
    public int Index()
    {
        var found = 0;
        foreach (var mask in _masks)
        {
            found += _library.GetRandomWordForMask(mask, 2, mask.Length) is null ? 0 : 1;
        }
        return found;
    }

    /// <summary>Reading the library file and building the index, once per run of the generators.</summary>
    [Benchmark]
    public int Load()
    {
        var library = new LibraryData();
        library.Init([_text]);
        return library.Count;
    }

    private static string Word(System.Random rng, int length) =>
        string.Create(length, rng, (span, r) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = LETTERS[r.Next(LETTERS.Length)];
            }
        });

    private static string Mask(System.Random rng, int length, int known)
    {
        var mask = LetterMask.Open(length).ToCharArray();
        foreach (var position in Enumerable.Range(0, length).OrderBy(_ => rng.Next()).Take(known))
        {
            mask[position] = LETTERS[rng.Next(LETTERS.Length)];
        }
        return new string(mask);
    }

    private static LibraryText Library(IEnumerable<string> words)
    {
        var text = new StringBuilder("{\"Words\":[");
        var first = true;
        foreach (var word in words)
        {
            text.Append(first ? "" : ",").Append("{\"Word\":\"").Append(word).Append("\",\"Questions\":[\"о ").Append(word).Append("\"]}");
            first = false;
        }
        return new LibraryText("synthetic.json", text.Append("]}").ToString());
    }
}

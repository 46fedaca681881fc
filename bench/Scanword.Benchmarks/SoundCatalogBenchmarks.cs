using BenchmarkDotNet.Attributes;
using Engine;

namespace Scanword.Benchmarks;

/// <summary>What the game's sounds cost each start: decoding the shipped catalogue (the files are read once per process).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoundCatalogBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        new EngineContext().MakeCurrent();
        var entries = SoundCatalog.Entries();
        if (entries.Any(e => e.Clip is null))
        {
            throw new InvalidOperationException("content/sounds is missing");
        }
        Console.WriteLine($"// {entries.Sum(e => e.Clip!.samples)} samples in {entries.Length} clips");
    }

    [Benchmark]
    public int DecodeCatalogue() => SoundCatalog.Entries().Length;
}

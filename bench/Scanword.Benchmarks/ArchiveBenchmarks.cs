using BenchmarkDotNet.Attributes;
using org.tessary.framework.services;

namespace Scanword.Benchmarks;

/// <summary>Packing and unpacking a day's collection: ten scanword files of 15 x 20.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArchiveBenchmarks
{
    private const string PASSWORD = "bench";

    private string _root = "";
    private string _day = "";
    private string _zip = "";

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "scanword-bench-archive-" + Guid.NewGuid().ToString("N"));
        _day = Path.Combine(_root, "01.09.2020");
        Directory.CreateDirectory(_day);
        var bytes = ServiceSaveData.ToJsonBytes(new BoardSaveData(SampleBoard.Build(15, 20)));
        for (var i = 1; i <= 10; i++)
        {
            File.WriteAllBytes(Path.Combine(_day, i.ToString(System.Globalization.CultureInfo.InvariantCulture)), bytes);
        }
        _zip = _day + ".zip";
        CollectionArchive.Pack(_day, _zip, PASSWORD);
        Console.WriteLine($"// ten files of {bytes.Length / 1024} KB, archive {new FileInfo(_zip).Length / 1024} KB");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public void Pack() => CollectionArchive.Pack(_day, _zip, PASSWORD, new DateTime(2020, 9, 1));

    [Benchmark]
    public void Unpack() => CollectionArchive.Unpack(_zip, Path.Combine(_root, "Collections", "01.09.2020"), PASSWORD);
}

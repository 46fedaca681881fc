/*
 * Packs one archive in a fresh temporary folder, serves it from a content server in this process
 * and times fetching it over HTTP. Setup leaves the server, a shared client and the archive's
 * address in fields; both benchmarks fetch that address, one through the shared client and one
 * through a client of its own.
 */
using BenchmarkDotNet.Attributes;
using org.tessary.framework.services;
using Scanword.Server;

namespace Scanword.Benchmarks;

/// <summary>Downloading a day's archive (ten scanwords of 15 x 20) from the content server the game embeds.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ServerBenchmarks
{
    private const string PASSWORD = "bench";

    private string _root = "";
    private ContentServer _server = null!;
    private HttpClient _http = null!;
    private Uri _archive = null!;

    [GlobalSetup]
    public async Task Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "scanword-bench-server-" + Guid.NewGuid().ToString("N"));
        var day = Path.Combine(_root, "day");
        var collections = Path.Combine(_root, "Scanwords", "Collections");
        Directory.CreateDirectory(day);
        Directory.CreateDirectory(collections);
        var bytes = ServiceSaveData.ToJsonBytes(new BoardSaveData(SampleBoard.Build(15, 20)));
        // The ten entries hold the same bytes under the names 1 to 10, so the board is built and
        // serialised only once.
        for (var i = 1; i <= 10; i++)
        {
            File.WriteAllBytes(Path.Combine(day, i.ToString(System.Globalization.CultureInfo.InvariantCulture)), bytes);
        }
        var zip = Path.Combine(collections, "01.09.2020.zip");
        CollectionArchive.Pack(day, zip, PASSWORD);
        Console.WriteLine($"// archive {new FileInfo(zip).Length / 1024} KB");
        _server = await ContentServer.StartAsync(_root);
        // Repeats the folders and file name created above under _root, so the two must change
        // together.
        _archive = new Uri(_server.BaseAddress, "Scanwords/Collections/01.09.2020.zip");
        _http = new HttpClient();
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        _http.Dispose();
        // Stopped before the folder it serves from is deleted.
        await _server.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>The game's case after its catalogue fetch: the connection is already open.</summary>
    [Benchmark(Baseline = true)]
    public Task<byte[]> Download() => _http.GetByteArrayAsync(_archive);

    /// <summary>The first request of a run, connection set-up included.</summary>
    [Benchmark]
    public async Task<byte[]> DownloadOnANewConnection()
    {
        // A new client brings its own connection pool, so nothing is reused from _http and each
        // call pays for connecting.
        using var http = new HttpClient();
        return await http.GetByteArrayAsync(_archive);
    }
}

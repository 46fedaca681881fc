using System.Text;
using Engine;
using ICSharpCode.SharpZipLib.Zip;
using org.tessary.framework.services;

namespace Scanword.Tests.Collections;

/// <summary>
/// The loader against a real content server on 127.0.0.1: records, archives, lists and pictures, and every
/// way a download can go wrong, with nothing lost when it does.
/// </summary>
public sealed class LoaderTests : IDisposable
{
    private const string ARCHIVE = "Collections/05.03.2021.zip";
    private const string FOLDER = "Collections/05.03.2021";

    private static readonly Dictionary<string, string> _scanwords = new() { ["1"] = LoaderFixture.Board, ["2"] = LoaderFixture.Board, ["3"] = LoaderFixture.Board };

    /// <summary>Files that unpack well but are no scanwords the game can open.</summary>
    private static readonly Dictionary<string, string> _unreadable = new() { ["1"] = "{\"first\": 1}", ["2"] = "{\"second\": 2}", ["3"] = "not a board" };

    /// <summary>What the reason names where it can be told apart; the other kinds need only fail.</summary>
    private static readonly Dictionary<string, string> _reasons = new()
    {
        ["404"] = "404",
        ["hostile entry"] = "points outside the folder",
        ["too large"] = "larger than 10000 bytes",
        ["slow"] = "No answer for 20 s",
        ["unreadable"] = "scanword 1 cannot be read",
    };

    private static readonly Dictionary<string, DownloadFailureKind> _kinds = new()
    {
        ["server down"] = DownloadFailureKind.Unreachable,
        ["404"] = DownloadFailureKind.HttpError,
        ["slow"] = DownloadFailureKind.TimedOut,
        ["cut"] = DownloadFailureKind.Unreachable,
    };

    private readonly LoaderFixture _f = new();
    private readonly List<(float Progress, bool IsComplete)> _reports = new();
    private readonly List<DownloadFailure> _failures = new();

    public void Dispose() => _f.Dispose();

    private bool Ended => _reports.Any(r => r.IsComplete) || _failures.Count > 0;

    private void LoadArchive(string url, string savePath = ARCHIVE)
    {
        _f.Loader.LoadZipFolder(url, savePath, (p, done) => _reports.Add((p, done)), _failures.Add);
        _f.StepUntil(() => Ended, "the archive's outcome");
    }

    private string[] FilesUnder(string folder) =>
        Directory.GetFileSystemEntries(_f.Data(folder), "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(_f.Data(folder), p).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_parses_the_same_with_and_without_a_byte_order_mark(bool bom)
    {
        _f.Publish("Collections.json", "{\"Version\": 7, \"Collections\": [{\"Date\": \"05.03.2021\", \"Count\": 10}]}", bom);
        CollectionsData? record = null;

        _f.Loader.LoadData<CollectionsData>(_f.Url("Collections.json"), r => record = r, () => Assert.Fail("the fetch fails"));
        _f.StepUntil(() => record is not null, "the record");

        Assert.Equal(7, record!.Version);
        Assert.Equal("05.03.2021", Assert.Single(record.Collections).Date);
    }

    [Theory]
    [InlineData("missing.json", null)]
    [InlineData("short.json", "{}"), InlineData("broken.json", "{\"Version\": ")]
    [InlineData("text.json", "not a record")]
    public void A_fetch_that_gives_no_record_calls_the_failure(string name, string? body)
    {
        if (body is not null)
        {
            _f.Publish(name, body);
        }
        var failed = false;
        CollectionsData? record = null;

        _f.Loader.LoadData<CollectionsData>(_f.Url(name), r => record = r, () => failed = true);
        _f.StepUntil(() => failed || record is not null, "the outcome");

        // Two bytes are too short to skip a mark and are read whole: an empty record is still a record.
        Assert.Equal(name == "short.json", record is not null);
    }

    [Fact]
    public void An_archive_is_stored_unpacked_over_the_old_folder_and_deleted_with_progress_ending_complete()
    {
        _f.PublishArchive(ARCHIVE, _scanwords);
        Directory.CreateDirectory(_f.Data(FOLDER));
        File.WriteAllText(_f.Data(FOLDER + "/stale"), "from before");

        LoadArchive(_f.Url(ARCHIVE));

        Assert.Equal([(0f, false), (1f, true)], _reports);
        Assert.Empty(_failures);
        Assert.Equal(["1", "2", "3"], FilesUnder(FOLDER));
        Assert.Equal(_scanwords["2"], File.ReadAllText(_f.Data(FOLDER + "/2")));
        Assert.Equal([_f.Data(FOLDER)], Directory.GetFileSystemEntries(_f.Data("Collections")));
    }

    public static TheoryData<string, bool> Failures()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "server down", "404", "damaged", "truncated", "wrong password", "hostile entry", "too large", "unreadable", "slow", "cut" })
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_reports_failure_and_leaves_no_archive_and_the_old_collection_as_it_was(string kind, bool unpackedBefore)
    {
        if (unpackedBefore)
        {
            Directory.CreateDirectory(_f.Data(FOLDER));
            File.WriteAllText(_f.Data(FOLDER + "/1"), "the player's letters");
        }
        using var peer = kind is "slow" or "cut" ? new StubPeer(cutMidBody: kind == "cut") : null;
        var url = Arrange(kind, peer);

        _f.Loader.LoadZipFolder(url, ARCHIVE, (p, done) => _reports.Add((p, done)), _failures.Add);
        if (kind == "slow")
        {
            // The engine's real time runs on in long frames while the peer keeps silent.
            Assert.True(_f.Host.StepUntil(() => Ended, maxFrames: 30, seconds: 1f), "the time-out ends the wait");
        }
        else
        {
            _f.StepUntil(() => Ended, "the archive's outcome");
        }

        Assert.Equal([(0f, false), (0f, false)], _reports);
        var failure = Assert.Single(_failures);
        Assert.Contains(_reasons.GetValueOrDefault(kind, ""), failure.Detail, StringComparison.Ordinal);
        Assert.Equal(_kinds.GetValueOrDefault(kind, DownloadFailureKind.Refused), failure.Kind);
        Assert.Equal(404, kind == "404" ? failure.StatusCode : 404);
        Assert.False(File.Exists(_f.Data(ARCHIVE)), "the archive is deleted");
        Assert.Equal(unpackedBefore ? ["05.03.2021", "05.03.2021/1"] : [], Directory.Exists(_f.Data("Collections")) ? FilesUnder("Collections") : []);
        if (unpackedBefore)
        {
            Assert.Equal("the player's letters", File.ReadAllText(_f.Data(FOLDER + "/1")));
        }
        Assert.DoesNotContain(_f.ConsoleLines, l => l.Contains(LoaderFixture.PASSWORD, StringComparison.Ordinal));
    }

    private string Arrange(string kind, StubPeer? peer)
    {
        switch (kind)
        {
            case "server down":
                _f.PublishArchive(ARCHIVE, _scanwords);
                _f.StopServer();
                break;
            case "damaged":
                _f.PublishArchive(ARCHIVE, _scanwords);
                var bytes = File.ReadAllBytes(Path.Combine(_f.Published, "Scanwords", ARCHIVE));
                bytes[bytes.Length / 3] ^= 0x5A;
                _f.Publish(ARCHIVE, bytes);
                break;
            case "truncated":
                _f.PublishArchive(ARCHIVE, _scanwords);
                var whole = File.ReadAllBytes(Path.Combine(_f.Published, "Scanwords", ARCHIVE));
                _f.Publish(ARCHIVE, whole[..(whole.Length / 2)]);
                break;
            case "wrong password":
                _f.PublishArchive(ARCHIVE, _scanwords, password: "12345");
                break;
            case "hostile entry":
                _f.Publish(ARCHIVE, HostileArchive());
                break;
            case "unreadable":
                _f.PublishArchive(ARCHIVE, _unreadable);
                break;
            case "too large":
                _f.PublishArchive(ARCHIVE, new Dictionary<string, string> { ["1"] = RandomText(20_000) });
                _f.Loader.Limits = _f.Loader.Limits with { MaxDownloadBytes = 10_000 };
                break;
        }
        return peer is null ? _f.Url(ARCHIVE) : peer.BaseAddress + ARCHIVE;
    }

    /// <summary>A good first entry and then one that climbs out of the collection's folder.</summary>
    private static byte[] HostileArchive()
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipOutputStream(bytes) { Password = LoaderFixture.PASSWORD, NameTransform = new AsWritten() })
        {
            foreach (var name in new[] { "1", "../../escaped" })
            {
                zip.PutNextEntry(new ZipEntry(name));
                zip.Write("hand"u8);
                zip.CloseEntry();
            }
        }
        return bytes.ToArray();
    }

    private sealed class AsWritten : ICSharpCode.SharpZipLib.Core.INameTransform
    {
        public string TransformDirectory(string name) => name;

        public string TransformFile(string name) => name;
    }

    private static string RandomText(int length)
    {
        var random = new System.Random(5);
        return new string(Enumerable.Range(0, length).Select(_ => (char)random.Next('a', 'z' + 1)).ToArray());
    }

    [Fact]
    public void An_answer_of_unknown_length_that_keeps_arriving_is_not_cut_as_a_stall()
    {
        _f.PublishArchive(ARCHIVE, _scanwords);
        var body = File.ReadAllBytes(Path.Combine(_f.Published, "Scanwords", ARCHIVE));
        // Each piece comes well within the stall time, the whole answer well after it.
        using var peer = StubPeer.Trickling(body, pieces: 30, pause: TimeSpan.FromMilliseconds(100));
        _f.Loader.Limits = _f.Loader.Limits with { ResponseTimeout = 2f };

        LoadArchive(peer.BaseAddress + ARCHIVE);

        Assert.Empty(_failures);
        Assert.Equal([(0f, false), (1f, true)], _reports);
        Assert.Equal(["1", "2", "3"], FilesUnder(FOLDER));
    }

    [Fact]
    public void Frames_go_on_while_an_archive_is_unpacked_and_the_result_is_the_same()
    {
        _f.PublishArchive(ARCHIVE, _scanwords);
        using var unpacking = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The check runs once every entry is out: holding it stands for a large archive's seconds of work.
        _f.Loader.ArchiveCheck = folder =>
        {
            unpacking.Set();
            release.Wait(TimeSpan.FromSeconds(5));
            return ScanwordFolderCheck.FindProblem(folder);
        };

        _f.Loader.LoadZipFolder(_f.Url(ARCHIVE), ARCHIVE, (p, done) => _reports.Add((p, done)), _failures.Add);
        _f.StepUntil(() => unpacking.IsSet, "the unpacking starts");
        _f.Host.Steps(10);

        Assert.False(Ended, "the frames ran while the archive was still being unpacked");
        Assert.True(_f.Loader.IsLoadingZip(ARCHIVE, out _), "a row opened now still sees the download going on");
        release.Set();
        _f.StepUntil(() => Ended, "the archive's outcome");
        Assert.Equal([(0f, false), (1f, true)], _reports);
        Assert.Equal(["1", "2", "3"], FilesUnder(FOLDER));
    }

    [Fact]
    public void A_second_request_for_an_archive_under_way_joins_it()
    {
        _f.PublishArchive(ARCHIVE, _scanwords);
        var second = new List<(float, bool)>();

        _f.Loader.LoadZipFolder(_f.Url(ARCHIVE), ARCHIVE, (p, done) => _reports.Add((p, done)), null);
        _f.Loader.LoadZipFolder(_f.Url(ARCHIVE), ARCHIVE, (p, done) => second.Add((p, done)), null);
        _f.StepUntil(() => second.Count == 2, "both callers hear the end");

        Assert.Equal([(0f, false), (1f, true)], _reports);
        Assert.Equal([(0f, false), (1f, true)], second);
        Assert.Equal(1, _f.Http.Count);
    }

    [Theory]
    [InlineData("../outside.zip")]
    [InlineData("/tmp/absolute.zip")]
    [InlineData("Collections/05.03.2021")]
    [InlineData("Collections/.zip")]
    [InlineData(".zip")]
    public void An_archive_name_that_is_not_a_plain_zip_inside_the_data_folder_is_refused(string savePath)
    {
        _f.PublishArchive(ARCHIVE, _scanwords);

        LoadArchive(_f.Url(ARCHIVE), savePath);

        Assert.Equal([(0f, false), (0f, false)], _reports);
        Assert.Contains("cannot be an archive's name", Assert.Single(_failures).Detail, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(_f.Data(""), "../outside.zip"))));
        Assert.Empty(Directory.GetFileSystemEntries(_f.Data(""), "*.zip", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_list_reports_each_step_and_keeps_going_past_a_file_that_fails()
    {
        _f.Publish("a.json", "{\"a\": 1}", bom: true);
        _f.Publish("c.json", "{\"c\": 3}");
        var urls = new[] { _f.Url("a.json"), _f.Url("missing.json"), _f.Url("c.json") };

        _f.Loader.LoadDataArray(urls, ["Lists/a.json", "Lists/b.json", "Lists/c.json"], (p, done) => _reports.Add((p, done)));
        _f.StepUntil(() => Ended, "the end of the list");

        Assert.Equal([(0f, false), (1f / 3, false), (2f / 3, false), (1f, true)], _reports);
        Assert.Equal(["a.json", "c.json"], FilesUnder("Lists"));
        Assert.Equal("{\"a\": 1}", File.ReadAllText(_f.Data("Lists/a.json")));
        Assert.Contains(_f.ConsoleLines, l => l.StartsWith("ServiceLoader.LoadJsonAndSave: url = " + urls[1] + "    error = ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stopped_loader_tells_its_callers_that_their_downloads_failed()
    {
        using var peer = new StubPeer(cutMidBody: false);
        var failed = false;

        _f.Loader.LoadData<CollectionsData>(peer.BaseAddress + "Collections.json", _ => { }, () => failed = true);
        _f.Loader.LoadZipFolder(peer.BaseAddress + ARCHIVE, ARCHIVE, (p, done) => _reports.Add((p, done)), _failures.Add);
        _f.Host.Steps(3);
        _f.Loader.StopAll();
        _f.Host.Steps(3);

        Assert.True(failed);
        Assert.Equal([(0f, false), (0f, false)], _reports);
        Assert.Single(_failures);
    }
}

using Engine.Testing;
using Scanword.Desktop;

namespace Scanword.Tests.Server;

/// <summary>Which server the game downloads from: the embedded one, or the one --content-url or the setting names.</summary>
public sealed class ContentAddressTests : IDisposable
{
    private readonly ContentFolderFixture _folder = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("https://cdn.example.org/scanword/Scanwords", "https://cdn.example.org/scanword/Scanwords/")]
    [InlineData("http://127.0.0.1:8080/Scanwords/", "http://127.0.0.1:8080/Scanwords/")]
    [InlineData(" HTTP://Example.org:80/a/ ", "http://example.org/a/")]
    public void AnAbsoluteHttpAddressIsTakenWithItsEnding(string given, string expected)
    {
        Assert.True(ContentAddress.TryNormalize(given, out var address, out _));
        Assert.Equal(expected, address);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Scanwords/")]
    [InlineData("/srv/content/")]
    [InlineData("ftp://example.org/")]
    [InlineData("file:///srv/content/")]
    [InlineData("http:///nohost/")]
    [InlineData("http://example.org/?v=1")]
    [InlineData("http://example.org/#top")]
    public void AnythingElseIsRefusedWithAReason(string? given)
    {
        Assert.False(ContentAddress.TryNormalize(given, out _, out var problem));
        Assert.Contains("content address", problem);
        Assert.Throws<ArgumentException>(() => ContentAddress.Base = given ?? "");
    }

    [Fact]
    public void RelativePathsResolveUnderTheBase()
    {
        Assert.Null(ContentAddress.Resolve("Collections.json"));

        ContentAddress.Base = "http://127.0.0.1:9/Scanwords";

        Assert.Equal("http://127.0.0.1:9/Scanwords/Collections/01.02.2026.zip", ContentAddress.Resolve("Collections/01.02.2026.zip"));
    }

    [Theory]
    [InlineData("ftp://example.org/", "--content-url: the content address must be an absolute http:// or https:// URL")]
    [InlineData("example.org", "--content-url: the content address must be an absolute http:// or https:// URL")]
    [InlineData("http://example.org/?a", "--content-url: the content address cannot have a query")]
    public void TheCommandLineRefusesABadAddressInOneLine(string url, string message)
    {
        var error = new StringWriter();

        var code = Program.Run(["--content-url", url, "--frames", "1"], TextWriter.Null, error);

        Assert.Equal(Program.BadInput, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("scanword: " + message, line);
    }

    [Fact]
    public void TheCommandLineAddsTheEndingAndReachesPlayToo()
    {
        var root = ScanwordCommandLine.Build();

        var game = ScanwordCommandLine.Options(root.Parse(["--content-url", "http://example.org/Scanwords"]));
        var play = ScanwordCommandLine.Options(root.Parse(["play", "board.json", "--content-url", "https://example.org/"]));
        var none = ScanwordCommandLine.Options(root.Parse([]));

        Assert.Equal("http://example.org/Scanwords/", game.ContentUrl);
        Assert.Equal("https://example.org/", play.ContentUrl);
        Assert.Null(none.ContentUrl);
    }

    [Theory]
    [InlineData("http://env.example/", "{ \"ContentUrl\": \"http://file.example/\" }", "http://env.example/")]
    [InlineData("", "{ \"ContentUrl\": \"http://file.example/\" }", "http://file.example/")]
    [InlineData(null, "{ \"ContentUrl\": \"\" }", null)]
    [InlineData(null, "{ \"ArchivePassword\": \"x\" }", null)]
    public void TheSettingComesFromTheEnvironmentBeforeTheFile(string? environment, string file, string? expected)
    {
        File.WriteAllText(Path.Combine(_host.DataPath, ContentSettings.FILE_NAME), file);

        var settings = ContentSettings.Load(_host.DataPath, name => name == ContentSettings.CONTENT_URL_VARIABLE ? environment : null);

        Assert.Equal(expected, settings.ContentUrl);
    }

    [Fact]
    public async Task TheGameServesItsOwnFolderWhenNoServerIsNamed()
    {
        string address;
        using (var content = EmbeddedContent.Start(null, new ContentSettings(), _folder.Root))
        {
            address = ContentAddress.Base!;
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/Scanwords/$", address);
            Assert.Equal(_folder.Catalogue, await GetBytes(ContentAddress.Resolve("Collections.json")!));
        }

        await Assert.ThrowsAsync<HttpRequestException>(() => GetBytes(address + "Collections.json"));
    }

    [Theory]
    [InlineData("http://option.example/a", "http://setting.example/", "http://option.example/a/")]
    [InlineData(null, "http://setting.example/b", "http://setting.example/b/")]
    public void ANamedServerReplacesTheEmbeddedOne(string? option, string setting, string expected)
    {
        using var content = EmbeddedContent.Start(option, new ContentSettings { ContentUrl = setting }, _folder.Root);

        Assert.Null(content.Server);
        Assert.Equal(expected, ContentAddress.Base);
    }

    [Fact]
    public void ABadSettingIsPassedOverWithoutQuotingIt()
    {
        using var content = EmbeddedContent.Start(null, new ContentSettings { ContentUrl = "ftp://private.example/" }, _folder.Root);

        Assert.NotNull(content.Server);
        Assert.StartsWith("http://127.0.0.1:", ContentAddress.Base);
        var warning = Assert.Single(_host.Logged, l => l.Message.Contains("ContentUrl"));
        Assert.DoesNotContain("private.example", warning.Message);
    }

    [Fact]
    public void ABareBuildStartsWithoutAServerAndSaysSo()
    {
        ContentAddress.Base = "http://left.over/";

        using var content = EmbeddedContent.Start(null, new ContentSettings(), null);

        Assert.Null(content.Server);
        Assert.Null(ContentAddress.Base);
        Assert.Single(_host.Logged, l => l.Message.Contains("content/server"));
    }

    [Fact]
    public void EachEngineHasItsOwnAddress()
    {
        ContentAddress.Base = "http://first.example/";
        using (new HeadlessHost())
        {
            Assert.Null(ContentAddress.Base);
            ContentAddress.Base = "http://second.example/";
        }

        Assert.Equal("http://first.example/", ContentAddress.Base);
    }

    private static async Task<byte[]> GetBytes(string address)
    {
        using var http = new HttpClient();
        return await http.GetByteArrayAsync(address);
    }
}

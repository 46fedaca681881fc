using System.Net;
using System.Net.Sockets;
using Scanword.Server;

namespace Scanword.Tests.SiteParse;

/// <summary>
/// The fixture scanword site copied into a temporary folder and served on 127.0.0.1, with its slow link
/// sent to a second server that takes connections and never answers.
/// </summary>
public sealed class SiteFixture : IAsyncDisposable
{
    public const string SLOW_LINK = "/scanwords/slow.html";

    private readonly TcpListener _silent = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _held = new();
    private ContentServer? _server;

    private SiteFixture(string root) => Root = root;

    public string Root { get; }

    /// <summary>The listing pages' address without the page number.</summary>
    public string MainUrl => new Uri(_server!.BaseAddress, "scanwords/page/").ToString();

    public static string Source()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Scanword.Tests", "Fixtures", "site-scanwords");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("tests/Scanword.Tests/Fixtures/site-scanwords is not above " + AppContext.BaseDirectory);
    }

    public static async Task<SiteFixture> StartAsync()
    {
        var fixture = new SiteFixture(Path.Combine(Path.GetTempPath(), "siteparse-site-" + Guid.NewGuid().ToString("N")));
        Copy(Source(), fixture.Root);
        fixture._silent.Start();
        _ = fixture.HoldConnectionsAsync();
        var port = ((IPEndPoint)fixture._silent.LocalEndpoint).Port;
        var page = Path.Combine(fixture.Root, "scanwords", "page", "2");
        File.WriteAllText(page, File.ReadAllText(page).Replace(SLOW_LINK, $"http://127.0.0.1:{port}/slow.html", StringComparison.Ordinal));
        fixture._server = await ContentServer.StartAsync(fixture.Root, port: 0, log: TextWriter.Null);
        // The server's first answer costs its start-up; the tests' clocks should not count it.
        using var warm = new HttpClient();
        await warm.GetAsync(fixture.MainUrl + "1");
        return fixture;
    }

    private async Task HoldConnectionsAsync()
    {
        try
        {
            while (true)
            {
                var client = await _silent.AcceptTcpClientAsync();
                lock (_held)
                {
                    _held.Add(client);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The listener stopped with the fixture.
        }
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_server is not null)
        {
            await _server.StopAsync();
        }
        _silent.Stop();
        lock (_held)
        {
            _held.ForEach(c => c.Dispose());
        }
        Directory.Delete(Root, recursive: true);
    }
}

using System.Diagnostics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Engine.Testing;
using org.tessary.framework.services;
using Scanword.Server;
using Scanword.Tests.Game;

namespace Scanword.Tests.Collections;

/// <summary>
/// The game launched headless as a player starts it, against a real content server on 127.0.0.1 that
/// publishes a temporary folder: the dated catalogue has today, yesterday and the day before, and today's
/// collection is a downloadable archive of three small boards; one mode collection is listed too.
/// </summary>
public sealed class MainSceneFixture : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 5, 15, 30, 0);
    public const string TODAY = "05.03.2026";
    public const string YESTERDAY = "04.03.2026";
    public const string EARLIER = "03.03.2026";
    public const int COUNT = 3;

    private ContentServer? _server;

    public MainSceneFixture(bool serverUp = true)
    {
        Host = new HeadlessHost(1280, 800);
        Host.Context.Http = new HttpClientTransport();
        CollectionsController.LocalNow = () => Now;
        Published = Path.Combine(Path.GetTempPath(), "ms-content-" + Guid.NewGuid().ToString("N"));
        Publish();
        _server = ContentServer.StartAsync(Published, 0, TextWriter.Null).GetAwaiter().GetResult();
        ContentAddress.Base = _server.BaseAddress + "Scanwords/";
        if (!serverUp)
        {
            StopServer();
        }
    }

    public HeadlessHost Host { get; }

    public string Published { get; }

    /// <summary>The title of today's scanword n, as its row is named.</summary>
    public static string TodayTitle(int n) => new CollectionData { Date = TODAY }.GetTitleName(n);

    /// <summary>Stops the server; its address stays the content address, so requests find nobody there.</summary>
    public void StopServer()
    {
        _server?.Dispose();
        _server = null;
    }

    public void Launch()
    {
        SceneCatalog.Launch();
        // The player skips the logo with a click, as the impatient do.
        Host.Steps(5);
        Host.Tap("LogoCanvas/Background");
        RunUntil(() => Active("Main"), "the main scene opens");
        // Whatever the catalogue downloads bring, they have settled before the player looks.
        RunUntil(() => !CollectionsController.Instance.IsRefreshing, "the catalogues settle");
        Host.Steps(30);
    }

    public static bool Active(string scene) => SceneManager.GetActiveScene().name == scene && SceneManager.GetSceneByName("Loader") is null;

    /// <summary>Runs frames as the window would, each as long as the real time it took, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, string what, double seconds = 20) =>
        RealTimeFrames.Until(Host, condition, what, seconds);

    /// <summary>Whether an element of that path is active now.</summary>
    public bool Shows(string path) => ElementPath.Find(path) is { } element && element.activeInHierarchy;

    /// <summary>Puts boards into the data folder as a downloaded collection of that day, with the player's letters.</summary>
    public static void SaveDownloaded(string date, params BoardData[] boards)
    {
        for (var n = 1; n <= boards.Length; n++)
        {
            ServiceSaveData.SaveJson(new BoardSaveData(boards[n - 1]), $"Collections/{date}/{n}");
        }
    }

    /// <summary>The small board with the first <paramref name="right"/> of its letters entered correctly.</summary>
    public static BoardData Solved(int right)
    {
        var board = TestBoards.Small();
        var done = 0;
        for (var y = board.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < board.Width; x++)
            {
                if (board.GetCell(x, y) is { Type: CellType.LETTER } cell && done < right)
                {
                    cell.UserText = cell.Text;
                    done++;
                }
            }
        }
        return board;
    }

    public void Dispose()
    {
        StopServer();
        Host.Dispose();
        try
        {
            Directory.Delete(Published, true);
        }
        catch (IOException)
        {
        }
    }

    private void Publish()
    {
        var root = Path.Combine(Published, "Scanwords");
        Directory.CreateDirectory(Path.Combine(root, "Collections"));
        File.WriteAllText(Path.Combine(root, CollectionsController.COLLECTIONS_SAVE_FILENAME), Catalogue(
            $$"""{ "Date": "06.03.2026", "Count": {{COUNT}} }""",
            $$"""{ "Date": "{{TODAY}}", "Count": {{COUNT}} }""",
            $$"""{ "Date": "{{YESTERDAY}}", "Count": {{COUNT}} }""",
            $$"""{ "Date": "{{EARLIER}}", "Count": {{COUNT}} }"""));
        File.WriteAllText(Path.Combine(root, CollectionsController.MODES_COLLECTIONS_SAVE_FILENAME), Catalogue(
            $$"""{ "Folder": "Animals", "Title": "Животные", "Description": "Звери и птицы", "Count": {{COUNT}} }"""));
        var source = Path.Combine(Published, "source");
        Directory.CreateDirectory(source);
        for (var n = 1; n <= COUNT; n++)
        {
            File.WriteAllBytes(Path.Combine(source, n.ToString(System.Globalization.CultureInfo.InvariantCulture)), ServiceSaveData.ToJsonBytes(new BoardSaveData(TestBoards.Small())));
        }
        CollectionArchive.Pack(source, Path.Combine(root, "Collections", TODAY + ".zip"), new ContentSettings().ArchivePassword);
        CollectionArchive.Pack(source, Path.Combine(root, "Animals.zip"), new ContentSettings().ArchivePassword);
    }

    private static string Catalogue(params string[] entries) =>
        $$"""{ "Version": 1, "Collections": [ {{string.Join(", ", entries)}} ] }""";
}

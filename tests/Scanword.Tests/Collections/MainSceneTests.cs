using Engine;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework.services;
using org.tessary.framework.services.localization;
using org.tessary.framework.template.menus;
using Scanword.Tests.Game;

namespace Scanword.Tests.Collections;

public sealed class MainSceneTests : IDisposable
{
    private const string TODAY_ROW = "Cell " + MainSceneFixture.TODAY;

    private MainSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    [Fact]
    public void A_player_downloads_today_solves_a_letter_and_finds_it_begun()
    {
        _game.Launch();
        Host.Tap("CollectionsTab");
        Assert.False(_game.Shows(TODAY_ROW + "/Count"));

        Host.Tap(TODAY_ROW + "/LoadButton");
        Assert.True(_game.Shows(TODAY_ROW + "/ProgressBar"), "the bar stands in for the button while the archive comes");
        Assert.False(_game.Shows(TODAY_ROW + "/LoadButton"));
        _game.RunUntil(() => _game.Shows(TODAY_ROW + "/Count"), "the download ends");
        Assert.False(_game.Shows(TODAY_ROW + "/LoadButton"));
        Assert.False(_game.Shows(TODAY_ROW + "/ProgressBar"));
        Assert.Equal("0 из 3", Host.TextOf(TODAY_ROW + "/Count"));

        Host.Tap(TODAY_ROW);
        Assert.Equal(MainSceneFixture.TODAY, Host.TextOf("CollectionCrossesMenu/Title"));
        var first = "Cell " + MainSceneFixture.TodayTitle(1);
        Assert.Equal("0%", Host.TextOf(first + "/Progress"));
        Host.Tap(first);
        _game.RunUntil(() => MainSceneFixture.Active("Game"), "the scanword opens");
        Host.Tap("Cells/" + BoardView.CellName(0, 1));
        Host.Tap("Keyboard/Key К");
        Host.Tap("BackButton");
        _game.RunUntil(() => MainSceneFixture.Active("Main"), "back in the main scene");

        Host.Tap(TODAY_ROW);
        Assert.Equal("20%", Host.TextOf(first + "/Progress"));
        Host.Tap("MyTab");
        Host.Tap("BegunFilter");
        var begun = GameObject.FindObjectsByType<MyCrossesMenu>().Single()._crossesScrollView!.List;
        Assert.Equal([MainSceneFixture.TodayTitle(1)], begun.Select(b => b.TitleName));
        Assert.Empty(Host.Exceptions);
    }

    [Fact]
    public void A_day_whose_collection_is_not_out_says_so_in_one_line_above_the_older_days()
    {
        // Two days on: the catalogue's newest day is yesterday, nothing is today's.
        CollectionsController.LocalNow = () => MainSceneFixture.Now.AddDays(2);
        _game.Launch();

        Assert.True(_game.Shows("CollectionsMenu/NoTodayLine"));
        Assert.Equal(TextKeys.CollectionsNoToday.Text, Host.TextOf("CollectionsMenu/NoTodayLine"));
        Assert.NotNull(ElementPath.Find("Cell " + MainSceneFixture.TODAY));
        Assert.Empty(Host.Exceptions);
    }

    [Fact]
    public void Dated_rows_say_today_yesterday_or_the_day_and_the_day_to_come_is_hidden()
    {
        _game.Launch();

        Assert.Equal(TextKeys.CollectionsToday.Text, Host.TextOf(TODAY_ROW + "/Name"));
        Assert.Equal(TextKeys.CollectionsYesterday.Text, Host.TextOf("Cell " + MainSceneFixture.YESTERDAY + "/Name"));
        Assert.Equal(MainSceneFixture.EARLIER, Host.TextOf("Cell " + MainSceneFixture.EARLIER + "/Name"));
        Assert.Null(ElementPath.Find("Cell 06.03.2026"));
        Assert.False(_game.Shows("CollectionsMenu/OfflineLine"));
        Assert.False(_game.Shows("CollectionsMenu/NoTodayLine"));
    }

    [Fact]
    public void A_row_not_downloaded_takes_no_tap_until_its_download_ends()
    {
        _game.Launch();
        var row = Host.Find(TODAY_ROW);
        Assert.True(_game.Shows(TODAY_ROW + "/LoadButton"));
        Assert.False(TapTarget.CanTake(row, out _));

        Host.Tap(TODAY_ROW + "/LoadButton");
        _game.RunUntil(() => TapTarget.CanTake(Host.Find(TODAY_ROW), out _), "the row opens once downloaded");
        Host.Tap(TODAY_ROW);

        Assert.True(MenusController.Instance!.IsShow<CollectionCrossesMenu>());
    }

    [Fact]
    public void A_mode_row_downloads_on_a_tap_and_then_opens_its_scanwords()
    {
        _game.Launch();
        Host.Tap("ModesTab");
        Assert.Equal("3 сканворда", Host.TextOf("Cell Animals/Count"));

        Host.Tap("Cell Animals");
        _game.RunUntil(() => _game.Shows("Cell Animals/Downloaded"), "the download ends");
        Host.Tap("Cell Animals");

        Assert.True(MenusController.Instance!.IsShow<ModesCollectionCrossesMenu>());
        Assert.Equal("Животные", Host.TextOf("ModesCollectionCrossesMenu/Title"));
        Assert.True(_game.Shows("Cell Животные 3"));
        Host.Tap("ModesCollectionCrossesMenu/BackButton");
        Assert.True(MenusController.Instance.IsShow<ModesCollectionsMenu>());
    }

    [Theory]
    [InlineData("ModesTab", typeof(ModesCollectionsMenu))]
    [InlineData("MyTab", typeof(MyCrossesMenu))]
    [InlineData("SettingsTab", typeof(MainSettingsMenu))]
    [InlineData("CreateTab", typeof(CreateMenu))]
    public void The_next_start_opens_the_tab_chosen_last(string tab, Type menu)
    {
        _game.Launch();
        Host.Tap(tab);

        SceneManager.LoadScene("Main");
        _game.RunUntil(() => MainSceneFixture.Active("Main"), "the main scene opens again");
        Host.Steps(30);

        Assert.True(ShownMenu() == menu, $"{ShownMenu()?.Name} is shown");
        Assert.True(_game.Shows("BottomMenu/Buttons/CollectionsTab"), "the tab bar stays with every tab");
    }

    [Fact]
    public void The_quit_button_of_the_settings_leaves_the_game()
    {
        _game.Launch();
        Host.Tap("SettingsTab");

        Host.Tap("QuitButton");

        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void A_stored_tab_no_button_has_opens_the_collections()
    {
        PlayerPrefs.SetString("BottomMenu_selectBtn", "GoneTab");

        _game.Launch();

        Assert.Equal(typeof(CollectionsMenu), ShownMenu());
    }

    [Fact]
    public void The_filters_sort_boards_by_progress_and_an_empty_one_says_so()
    {
        MainSceneFixture.SaveDownloaded(MainSceneFixture.YESTERDAY, MainSceneFixture.Solved(0), MainSceneFixture.Solved(2), MainSceneFixture.Solved(5));
        _game.Launch();
        Assert.Equal("1 из 3", Host.TextOf("Cell " + MainSceneFixture.YESTERDAY + "/Count"));
        Host.Tap("MyTab");
        var list = GameObject.FindObjectsByType<MyCrossesMenu>().Single()._crossesScrollView!;
        string Titles() => string.Join(",", list.List.Select(b => b.TitleName));
        var yesterday = new CollectionData { Date = MainSceneFixture.YESTERDAY };
        string T(int n) => yesterday.GetTitleName(n);

        Assert.Equal($"{T(3)},{T(2)},{T(1)}", Titles());
        Host.Tap("BegunFilter");
        Assert.Equal(T(2), Titles());
        Assert.Equal("40%", Host.TextOf($"Cell {T(2)}/Progress"));
        Host.Tap("CompleteFilter");
        Assert.Equal(T(3), Titles());

        _game.Dispose();
        _game = new MainSceneFixture();
        MainSceneFixture.SaveDownloaded(MainSceneFixture.YESTERDAY, MainSceneFixture.Solved(0));
        _game.Launch();
        Host.Tap("MyTab");
        Assert.False(_game.Shows("NothingHere"));
        Host.Tap("CompleteFilter");
        Assert.True(_game.Shows("NothingHere"));
        Assert.False(_game.Shows("MyCrossesMenu/List"));
    }

    [Fact]
    public void My_rows_leave_out_a_damaged_file_keep_an_unusual_one_and_open_the_board_they_show()
    {
        MainSceneFixture.SaveDownloaded(MainSceneFixture.YESTERDAY, MainSceneFixture.Solved(0), MainSceneFixture.Solved(0), MainSceneFixture.Solved(2));
        ServiceSaveData.SaveText("{ \"Width\": 3,", $"Collections/{MainSceneFixture.YESTERDAY}/2");
        var unusual = ServiceSaveData.GetPath($"Collections/{MainSceneFixture.YESTERDAY}/3");
        File.WriteAllText(unusual, "{ \"Note\": null," + File.ReadAllText(unusual).TrimStart()[1..]);
        var yesterday = new CollectionData { Date = MainSceneFixture.YESTERDAY };
        string T(int n) => yesterday.GetTitleName(n);
        _game.Launch();
        Host.Tap("MyTab");
        var list = GameObject.FindObjectsByType<MyCrossesMenu>().Single()._crossesScrollView!;

        Assert.Equal([T(3), T(1)], list.List.Select(b => b.TitleName));
        Assert.Equal("40%", Host.TextOf($"Cell {T(3)}/Progress"));
        var preview = ElementPath.Find($"Cell {T(1)}/Preview")!.GetComponent<Image>()!.texture;
        Assert.Equal((1, 1), (preview!.width, preview.height));

        Host.Tap($"Cell {T(1)}");
        _game.RunUntil(() => MainSceneFixture.Active("Game"), "the scanword opens");
        Host.Tap("Cells/" + BoardView.CellName(0, 1));
        Host.Tap("Keyboard/Key К");
        Host.Tap("BackButton");
        _game.RunUntil(() => MainSceneFixture.Active("Main"), "back in the main scene");
        Host.Tap("MyTab");

        Assert.Equal("20%", Host.TextOf($"Cell {T(1)}/Progress"));
        Assert.Empty(Host.Exceptions);
    }

    [Fact]
    public void A_day_the_catalogue_no_longer_lists_stays_in_my_list_and_opens_and_a_cut_unpack_is_cleared()
    {
        const string DROPPED = "01.03.2026";
        MainSceneFixture.SaveDownloaded(DROPPED, MainSceneFixture.Solved(0), MainSceneFixture.Solved(2));
        var cut = Leftover("." + MainSceneFixture.TODAY + ".0123abcd.unpack");
        var dropped = new CollectionData { Date = DROPPED };
        string T(int n) => dropped.GetTitleName(n);

        _game.Launch();

        Assert.False(Directory.Exists(cut), "the unpack a kill cut short is removed at the start");
        // An unpack under way, of a day no catalogue lists, is no downloaded collection.
        Leftover(".02.03.2026.89abcdef.unpack");
        Host.Tap("MyTab");
        var list = GameObject.FindObjectsByType<MyCrossesMenu>().Single()._crossesScrollView!;
        Assert.Equal([T(2), T(1)], list.List.Select(b => b.TitleName));
        Host.Tap("BegunFilter");
        Assert.Equal("40%", Host.TextOf($"Cell {T(2)}/Progress"));
        Host.Tap($"Cell {T(2)}");
        _game.RunUntil(() => MainSceneFixture.Active("Game"), "the scanword of the dropped day opens");
        Assert.Empty(Host.Exceptions);
    }

    [Fact]
    public void Continue_passes_over_the_copy_an_unpack_under_way_is_writing()
    {
        MainSceneFixture.SaveDownloaded(MainSceneFixture.YESTERDAY, MainSceneFixture.Solved(0));
        File.SetLastWriteTimeUtc(ServiceSaveData.GetPath($"Collections/{MainSceneFixture.YESTERDAY}/1"), DateTime.UtcNow - TimeSpan.FromHours(1));
        _game.Launch();
        // An unpack under way has just written its copy.
        Leftover("." + MainSceneFixture.TODAY + ".0123abcd.unpack");

        Host.Tap("CollectionsMenu/ContinueButton");
        _game.RunUntil(() => MainSceneFixture.Active("Game"), "the last scanword opens");
        Host.Tap("Cells/" + BoardView.CellName(0, 1));
        Host.Tap("Keyboard/Key К");
        Host.Tap("BackButton");
        _game.RunUntil(() => MainSceneFixture.Active("Main"), "back in the main scene");
        Host.Tap("MyTab");

        Assert.Equal("20%", Host.TextOf($"Cell {new CollectionData { Date = MainSceneFixture.YESTERDAY }.GetTitleName(1)}/Progress"));
    }

    /// <summary>The folder an unpack leaves beside the collections while it runs, holding a good scanword.</summary>
    private static string Leftover(string name)
    {
        var folder = ServiceSaveData.GetPath("Collections/" + name);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "1"), ServiceSaveData.ToJsonBytes(new BoardSaveData(TestBoards.Small())));
        return folder;
    }

    [Theory]
    [InlineData("unreadable", "Не удалось скачать: архив повреждён", "Download failed: the archive is damaged")]
    [InlineData("missing", "Не удалось скачать: сервер ответил ошибкой 404", "Download failed: the server answered with error 404")]
    [InlineData("server down", "Не удалось скачать: нет связи с сервером", "Download failed: the server cannot be reached")]
    public void A_failed_download_says_why_in_its_row_gives_the_button_back_and_tells_the_terminal(string kind, string russian, string english)
    {
        _game.Launch();
        var archive = Path.Combine(_game.Published, "Scanwords", "Collections", MainSceneFixture.TODAY + ".zip");
        switch (kind)
        {
            case "unreadable":
                // It unpacks well, but no scanword in it can be opened.
                var source = Path.Combine(_game.Published, "unreadable");
                Directory.CreateDirectory(source);
                File.WriteAllText(Path.Combine(source, "1"), "{\"Width\": 0}");
                File.WriteAllText(Path.Combine(source, "2"), "not a board");
                CollectionArchive.Pack(source, archive, new ContentSettings().ArchivePassword);
                break;
            case "missing":
                File.Delete(archive);
                break;
            case "server down":
                _game.StopServer();
                break;
        }

        Host.Tap(TODAY_ROW + "/LoadButton");
        _game.RunUntil(() => _game.Shows(TODAY_ROW + "/LoadButton"), "the failed download gives the button back");

        Assert.Equal(russian, Host.TextOf(TODAY_ROW + "/Problem"));
        Assert.True(_game.Shows(TODAY_ROW + "/Problem"));
        Assert.False(_game.Shows(TODAY_ROW + "/Count"));
        Assert.False(Directory.Exists(ServiceSaveData.GetPath("Collections/" + MainSceneFixture.TODAY)), "nothing is installed");
        Assert.Contains(Host.Logged, l => l.Type == LogType.Warning && l.Message.Contains(MainSceneFixture.TODAY + ".zip failed", StringComparison.Ordinal));
        ServiceLocalization.Instance.ChangeLanguage(SystemLanguage.English);
        Assert.Equal(english, Host.TextOf(TODAY_ROW + "/Problem"));

        // A second try hides the line while it runs.
        Host.Tap(TODAY_ROW + "/LoadButton");
        Assert.False(_game.Shows(TODAY_ROW + "/Problem"));
        _game.RunUntil(() => _game.Shows(TODAY_ROW + "/LoadButton"), "the second try fails as well");
        Assert.Equal(english, Host.TextOf(TODAY_ROW + "/Problem"));
        Assert.Empty(Host.Exceptions);
    }

    [Fact]
    public void A_mode_row_whose_download_failed_says_why_in_place_of_its_description()
    {
        _game.Launch();
        Host.Tap("ModesTab");
        _game.StopServer();

        Host.Tap("Cell Animals");
        _game.RunUntil(() => _game.Shows("Cell Animals/Problem"), "the download fails");

        Assert.Equal("Не удалось скачать: нет связи с сервером", Host.TextOf("Cell Animals/Problem"));
        Assert.False(_game.Shows("Cell Animals/Description"));
        Host.Tap("Cell Animals");
        Assert.True(_game.Shows("Cell Animals/Description"), "a new try gives the description back");
        Assert.False(_game.Shows("Cell Animals/Problem"));
    }

    [Fact]
    public void Offline_the_downloaded_collection_still_opens_and_a_download_button_comes_back()
    {
        _game.Launch();
        Host.Tap(TODAY_ROW + "/LoadButton");
        _game.RunUntil(() => _game.Shows(TODAY_ROW + "/Count"), "the download ends");
        var kept = Path.Combine(Path.GetTempPath(), "ms-kept-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Host.DataPath, kept);
        _game.Dispose();

        _game = new MainSceneFixture(serverUp: false);
        CopyFolder(kept, Host.DataPath);
        Directory.Delete(kept, true);
        _game.Launch();

        Assert.True(_game.Shows("CollectionsMenu/OfflineLine"));
        Host.Tap("ModesTab");
        Assert.True(_game.Shows("ModesCollectionsMenu/OfflineLine"));
        Host.Tap("CollectionsTab");
        Host.Tap("Cell " + MainSceneFixture.YESTERDAY + "/LoadButton");
        _game.RunUntil(() => _game.Shows("Cell " + MainSceneFixture.YESTERDAY + "/LoadButton"), "the failed download gives the button back");
        Host.Tap(TODAY_ROW);
        Assert.True(_game.Shows("Cell " + MainSceneFixture.TodayTitle(2)));
    }

    [Theory]
    [InlineData(1, "1 сканворд")]
    [InlineData(3, "3 сканворда")]
    [InlineData(5, "5 сканвордов")]
    [InlineData(11, "11 сканвордов")]
    [InlineData(12, "12 сканвордов")]
    [InlineData(114, "114 сканвордов")]
    [InlineData(21, "21 сканворд")]
    [InlineData(22, "22 сканворда")]
    [InlineData(0, "0 сканвордов")]
    [InlineData(-1, "")]
    public void Mode_counts_take_the_word_form_russian_gives_them(int count, string text) =>
        Assert.Equal(text, ModeCollectionCellView.CountText(count));

    private static Type? ShownMenu()
    {
        Type[] menus = [typeof(CollectionsMenu), typeof(MyCrossesMenu), typeof(CreateMenu), typeof(ModesCollectionsMenu), typeof(MainSettingsMenu)];
        return menus.SingleOrDefault(m => GameObject.FindObjectsByType<BaseMenu>().Any(b => b.GetType() == m && b.IsShow));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }
}

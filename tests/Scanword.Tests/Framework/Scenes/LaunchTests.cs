using Engine;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.services;
using Scanword.Tests.Game;

namespace Scanword.Tests.Framework.Scenes;

public sealed class LaunchTests : IDisposable
{
    private readonly HeadlessHost _host = new(1280, 800);
    private readonly string _noSamples;

    public LaunchTests()
    {
        _noSamples = Path.Combine(_host.DataPath, "..", Guid.NewGuid().ToString("N"));
        SceneCatalog.Launch();
    }

    public void Dispose() => _host.Dispose();

    private bool Active(string scene) => SceneManager.GetActiveScene().name == scene && SceneManager.GetSceneByName("Loader") is null;

    private void ReachMain()
    {
        Assert.True(_host.StepUntil(() => Active("Main")), "the logo moves on to the main scene");
        _host.Steps(30);
        GameObject.FindObjectsByType<StartMenu>().Single()._samplesFolder = _noSamples;
    }

    [Fact]
    public void The_logo_shows_the_title_then_leaves_for_the_main_menu()
    {
        _host.Steps(10);
        Assert.Equal(TextKeys.LogoTitle.Text, _host.TextOf("LogoCanvas/Logo/Title"));
        Assert.NotNull(Updater.Instance);
        Assert.Equal(60, Application.targetFrameRate);

        ReachMain();

        Assert.True(MenusControllerShows<CollectionsMenu>());
        Assert.Equal(TextKeys.MainContinue.Text, _host.TextOf("CollectionsMenu/ContinueButton"));
        Assert.Null(GameObject.FindFirstObjectByType<org.tessary.framework.scene.LogoView>());
        Assert.Empty(_host.Exceptions);
    }

    [Fact]
    public void Continue_without_any_scanword_says_so()
    {
        ReachMain();

        _host.Tap("CollectionsMenu/ContinueButton");

        Assert.Equal(TextKeys.MainNothingToContinue.Text, _host.TextOf("CollectionsMenu/Message"));
        Assert.True(Active("Main"));
    }

    [Fact]
    public void Continue_opens_the_scanword_written_last()
    {
        ServiceSaveData.SaveJson(new BoardSaveData(TestBoards.Small()), "Collections/01.02.2026/1");
        ReachMain();

        _host.Tap("CollectionsMenu/ContinueButton");

        Assert.True(_host.StepUntil(() => Active("Game")), "the game opens");
        _host.Steps(5);
        Assert.NotNull(_host.FindText("Вопрос"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_or_a_key_skips_the_logo(bool key)
    {
        _host.Steps(5);

        if (key)
        {
            _host.PressKey(KeyCode.Space);
        }
        else
        {
            _host.Tap("LogoCanvas/Background");
        }

        // The logo alone stands for two seconds; the switch itself takes well under one.
        Assert.True(_host.StepUntil(() => Active("Main"), maxFrames: 50), "the logo was skipped");
    }

    [Fact]
    public void Continue_and_play_find_the_same_copy_of_a_sample()
    {
        var samples = Path.Combine(_noSamples, "samples");
        Directory.CreateDirectory(samples);
        var sample = Path.Combine(samples, "sample-1.json");
        File.WriteAllText(sample, System.Text.Json.JsonSerializer.Serialize(new BoardSaveData(TestBoards.Small()), new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
        ReachMain();
        GameObject.FindObjectsByType<StartMenu>().Single()._samplesFolder = samples;

        _host.Tap("CollectionsMenu/ContinueButton");
        Assert.True(_host.StepUntil(() => Active("Game")), "the game opens");
        _host.Tap("Cells/" + BoardView.CellName(0, 1));
        _host.Tap("Keyboard/Key К");

        var played = PlayFile.Open(sample, out _)!;
        Assert.Equal("К", played.GetCell(1, 1)!.UserText);
        Assert.Single(Directory.GetFiles(_host.DataPath, "sample-1.json", SearchOption.AllDirectories));
    }

    private static bool MenusControllerShows<T>() where T : org.tessary.framework.template.menus.BaseMenu =>
        org.tessary.framework.template.menus.MenusController.Instance!.IsShow<T>();
}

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

        Assert.True(MenusControllerShows<StartMenu>());
        Assert.Equal(TextKeys.MainContinue.Text, _host.TextOf("StartMenu/ContinueButton"));
        Assert.Null(GameObject.FindFirstObjectByType<org.tessary.framework.scene.LogoView>());
        Assert.Empty(_host.Exceptions);
    }

    [Fact]
    public void Continue_without_any_scanword_says_so()
    {
        ReachMain();

        _host.Tap("StartMenu/ContinueButton");

        Assert.Equal(TextKeys.MainNothingToContinue.Text, _host.TextOf("StartMenu/Message"));
        Assert.True(Active("Main"));
    }

    [Fact]
    public void Continue_opens_the_scanword_written_last()
    {
        ServiceSaveData.SaveJson(new BoardSaveData(TestBoards.Small()), "Collections/01.02.2026/1");
        ReachMain();

        _host.Tap("StartMenu/ContinueButton");

        Assert.True(_host.StepUntil(() => Active("Game")), "the game opens");
        _host.Steps(5);
        Assert.NotNull(_host.FindText("Вопрос"));
    }

    private static bool MenusControllerShows<T>() where T : org.tessary.framework.template.menus.BaseMenu =>
        org.tessary.framework.template.menus.MenusController.Instance!.IsShow<T>();
}

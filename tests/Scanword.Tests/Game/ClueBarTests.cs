using Engine;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.models;
using org.tessary.framework.services;

namespace Scanword.Tests.Game;

/// <summary>The clue bar shows the selected word's whole clue and its length, in both window shapes.</summary>
public sealed class ClueBarTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void Selecting_a_word_shows_its_clue_in_one_line_and_its_length(int width, int height)
    {
        using var play = new PlayHost(width, height);
        var board = TestBoards.Small();
        board.GetCell(2, 2)!.Text = "Домашний\nпитомец, ло-\nвит мышей";
        play.Open(board);
        play.Host.Step();
        Assert.Equal(TextKeys.GameNoWord.Text, play.Host.TextOf("ClueBar/ClueText"));

        // О starts the word down from the clue above it.
        play.Tap(2, 1);
        play.Host.Step();

        Assert.Equal("Домашний питомец, ловит мышей", play.Host.TextOf("ClueBar/ClueText"));
        Assert.Equal("2 буквы", play.Host.TextOf("ClueBar/WordLength"));
        var bar = play.Host.ScreenRectOf(play.Host.Find("ClueBar"));
        var boardRect = play.Host.ScreenRectOf(play.Host.Find("Board"));
        Assert.False(bar.Overlaps(boardRect), $"the clue bar {bar} covers the board {boardRect}");
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void A_banner_that_appears_leaves_the_clue_bar_clear_of_the_keys(int width, int height)
    {
        using var play = new PlayHost(width, height);
        EngineObject.DontDestroyOnLoad(new GameObject("App").AddComponent<Updater>());
        play.Host.Ads.LoadsAtOnce = true;
        play.Host.Ads.BannerHeight = 120;
        ServiceAds.Instance.Init(new AdsData
        {
            Banner = new BannerAdData { IsAvailable = true, Ads = [new AdIdData { Name = "banner", IdAndroid = "banner-unit" }] },
        }, false);
        play.Open(TestBoards.Small());
        play.Host.Steps(2);

        ServiceAds.Instance.ShowBanner();
        play.Host.Steps(3);

        Assert.True(ServiceAds.Instance.GetBannerHeight() > 0);
        var bar = play.Host.ScreenRectOf(play.Host.Find("ClueBar"));
        foreach (var key in EngineObject.FindObjectsByType<KeyboardButtonItem>())
        {
            var rect = play.Host.ScreenRectOf(key.gameObject);
            Assert.False(bar.Overlaps(rect), $"the clue bar {bar} covers the key {key.name} at {rect}");
        }
    }

    [Theory]
    [InlineData(1, "1 буква")]
    [InlineData(4, "4 буквы")]
    [InlineData(7, "7 букв")]
    [InlineData(11, "11 букв")]
    [InlineData(14, "14 букв")]
    [InlineData(21, "21 буква")]
    [InlineData(22, "22 буквы")]
    public void The_length_takes_the_russian_word_form(int length, string text) => Assert.Equal(text, ClueBar.LengthText(length));
}

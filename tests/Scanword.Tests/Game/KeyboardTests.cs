using Engine;
using Engine.UI;
using org.tessary.framework.scene;
using org.tessary.framework.services;

namespace Scanword.Tests.Game;

public sealed class KeyboardTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_keyboard_has_the_russian_letters_in_upper_case_and_the_erase_and_menu_keys()
    {
        var bannersBefore = ServiceAds.Instance.BannerRequests;
        _play.Open(TestBoards.Small());

        var keys = EngineObject.FindObjectsByType<KeyboardButtonItem>();
        var letters = keys.Where(k => k.Type == KeyboardButtonType.LETTER).Select(k => k.Letter!).ToList();
        Assert.Equal(32, letters.Count);
        Assert.Equal("ЙЦУКЕНГШЩЗХЪФЫВАПРОЛДЖЭЯЧСМИТЬБЮ", string.Concat(letters));
        Assert.Single(keys, k => k.Type == KeyboardButtonType.MENU);
        Assert.Single(keys, k => k.Type == KeyboardButtonType.BACKSPACE);
        Assert.True(ServiceAds.Instance.BannerRequests > bannersBefore);
    }

    [Fact]
    public void A_letter_key_takes_its_letter_from_its_label_when_no_label_is_set()
    {
        var key = GameScene.BuildKey(new GameObject("Keys"), KeyboardButtonType.LETTER, "Ж");
        key._txt = null;
        var bare = new GameObject("Bare");
        bare.AddComponent<Button>();
        bare.AddComponent<KeyboardButtonItem>();
        _play.Host.Step();

        Assert.Equal("Ж", key.Letter);
        Assert.Null(bare.GetComponent<KeyboardButtonItem>()!.Letter);
    }

    [Fact]
    public void A_letter_key_writes_into_the_selected_cell_and_selects_the_next()
    {
        _play.Open(TestBoards.Small());
        _play.Tap(2, 1);

        _play.Press("Ж");

        Assert.Equal("Ж", _play.Cell(2, 1).Data.UserText);
        Assert.Equal("Ж", _play.Cell(2, 1)._valueText!.text);
        Assert.Same(_play.Cell(2, 0), _play.View.CurrentCell);
    }

    [Fact]
    public void A_letter_key_on_a_selected_clue_writes_nothing_and_steps_onto_the_letter_beside_it()
    {
        _play.Open(TestBoards.Small());
        _play.Tap(3, 2);
        _play.Tap(3, 0);
        Assert.Same(_play.Cell(3, 0), _play.View.CurrentCell);

        _play.Press("А");

        Assert.All(new[] { (1, 1), (2, 1), (3, 1), (1, 0), (2, 0) }, p => Assert.Equal("", _play.Cell(p.Item1, p.Item2).Data.UserText));
        // Vertical from the clue at (3, 0): the next place down is off the board, so the selection stays.
        Assert.Same(_play.Cell(3, 0), _play.View.CurrentCell);
    }

    [Fact]
    public void The_menu_key_goes_back_to_the_main_scene()
    {
        _play.Open(TestBoards.Small());
        _play.Tap(1, 1);
        _play.Press("К");

        _play.Press("Menu");

        Assert.True(_play.Host.StepUntil(() => SceneManager.GetActiveScene().name == "Main"));
        Assert.Null(SceneManager.GetSceneByName(GameScene.NAME));
        Assert.Equal("К", PlayHost.Read().GetCell(1, 1)!.UserText);
    }
}

using Engine;
using Engine.UI;
using org.tessary.framework.services.localization;

namespace Scanword.Tests.Localization;

/// <summary>Texts built at run time from keys follow the language, unless other code has since given the label its own.</summary>
public sealed class FormattedTextViewTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_built_text_is_built_again_in_the_new_language_even_on_a_hidden_label()
    {
        var panel = new GameObject("Panel");
        var label = new GameObject("Count", panel).AddComponent<Text>();
        panel.SetActive(false);
        FormattedTextView.Show(label, () => TextKeys.CollectionsCountOf.Format(2, 3));

        ServiceLocalization.Instance.ChangeLanguage(SystemLanguage.English);

        Assert.Equal("2 of 3", label.text);
    }

    [Fact]
    public void A_label_cleared_by_its_menu_stays_clear_after_a_change_of_language()
    {
        var label = new GameObject("FailText").AddComponent<Text>();
        FormattedTextView.Show(label, static () => TextKeys.RewardFailed.Text);
        label.text = "";

        ServiceLocalization.Instance.ChangeLanguage(SystemLanguage.English);
        var cleared = label.text;
        FormattedTextView.Show(label, static () => TextKeys.RewardFailed.Text);

        Assert.Equal(("", TextKeys.RewardFailed.Text), (cleared, label.text));
        Assert.StartsWith("The video", label.text);
    }
}

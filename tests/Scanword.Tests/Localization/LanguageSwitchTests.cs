using Engine;
using Engine.Testing;
using org.tessary.framework.services.localization;
using Scanword.Tests.Collections;

namespace Scanword.Tests.Localization;

/// <summary>The settings screen's language button, as a player uses it: the screens follow at once, and the next start too.</summary>
public sealed class LanguageSwitchTests
{
    private const string BUTTON = "LanguageRow/" + MainSceneLanguageRow.BUTTON;
    private const string TODAY = "Cell " + MainSceneFixture.TODAY;

    [Fact]
    public void The_button_names_the_language_in_itself_and_every_shown_text_follows_a_tap()
    {
        using var game = new MainSceneFixture();
        var host = game.Host;
        game.Launch();
        host.Tap(TODAY + "/LoadButton");
        game.RunUntil(() => game.Shows(TODAY + "/Count"), "today's download ends");
        host.Tap("SettingsTab");
        Assert.Equal("Русский", host.TextOf(BUTTON + "/Caption"));

        host.Tap(BUTTON);
        Assert.Equal(("English", "Language"), (host.TextOf(BUTTON + "/Caption"), host.TextOf("LanguageRow/LanguageCaption")));
        ScreenTexts.Check("settings after the switch");
        host.Tap("CollectionsTab");
        host.Steps(30);
        // Texts built from counts and days follow as well as the fixed captions.
        Assert.Equal(("Today", "0 of 3", "Continue"), (host.TextOf(TODAY + "/Name"), host.TextOf(TODAY + "/Count"), host.TextOf("CollectionsMenu/ContinueButton")));
        host.Tap("ModesTab");
        Assert.Equal("3 scanwords", host.TextOf("Cell Animals/Count"));
        ScreenTexts.Check("modes after the switch");

        host.Tap("SettingsTab");
        host.Tap(BUTTON);
        Assert.Equal("Русский", host.TextOf(BUTTON + "/Caption"));
        host.Tap("ModesTab");
        Assert.Equal("3 сканворда", host.TextOf("Cell Animals/Count"));
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void The_chosen_language_is_kept_for_the_next_start_over_the_device_language()
    {
        var data = Path.Combine(Path.GetTempPath(), "scanword-tests", "l10n-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessHost(dataPath: data))
            {
                Launch(first);
                first.Tap("SettingsTab");
                first.Tap(BUTTON);
                Assert.Equal(SystemLanguage.English, ServiceLocalization.Instance.CurrentLanguage);
            }

            using var second = new HeadlessHost(dataPath: data);
            Launch(second);

            Assert.Equal(SystemLanguage.Russian, Application.systemLanguage);
            // The tab chosen last opens again: settings, now in English.
            Assert.Equal(("English", "Quit game", "Scanwords"), (second.TextOf(BUTTON + "/Caption"), second.TextOf("QuitButton/Caption"), second.TextOf("CollectionsTab/Caption")));
            ScreenTexts.Check("main at the next start");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static void Launch(HeadlessHost host)
    {
        SceneCatalog.Launch();
        host.Steps(5);
        host.Tap("LogoCanvas/Background");
        Assert.True(host.StepUntil(() => MainSceneFixture.Active("Main")));
        host.Steps(30);
    }
}

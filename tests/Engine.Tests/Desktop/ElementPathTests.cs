/*
 * Checks ElementPath, which finds an active element by the end of its chain of names, and its use
 * by Host.Tap and by the tap step of scripts. The constructor builds two branches under the
 * canvas, a keyboard with a key and a dialog with a button, each ending in a Caption, so that this
 * name alone is ambiguous. Script tests hand an AutomationPlayer to Play, which alternates feeding
 * input and stepping the host until the player is finished.
 */
using Engine.Desktop;
using Engine.Testing;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Desktop;

/// <summary>Finding elements by name path, from tests and from the <c>tap</c> script step.</summary>
public sealed class ElementPathTests : UITest
{
    private readonly GameObject _key;
    private readonly GameObject _okButton;
    /// <summary>
    /// Reads the current number of clicks at each call, so ask it after the taps.
    /// </summary>
    private readonly Func<int> _okClicks;

    public ElementPathTests()
    {
        var keyboard = Box("Keyboard", Root, 0, 0, 600, 100);
        _key = Box("Key Ж", keyboard, 0, 0, 100, 100);
        Box("Caption", _key, 0, 0, 100, 100);
        var dialog = Box("Dialog", Root, 0, 200, 600, 200);
        var (button, clicks) = CountingButton("Ok Button", dialog, 0, 0, 200, 100);
        _okButton = button.gameObject;
        _okClicks = clicks;
        Box("Caption", _okButton, 0, 0, 200, 100);
    }

    /// <summary>
    /// Names are compared whole and by case, with spaces around them ignored, and no level may be
    /// skipped. A leading slash ties the path to the top of the tree, so "/Keyboard/Key Ж" fails
    /// because Keyboard lies under Canvas.
    /// </summary>
    [Theory]
    [InlineData("Key Ж", true)]
    [InlineData("Keyboard/Key Ж", true)]
    [InlineData(" Keyboard / Key Ж ", true)]
    [InlineData("Canvas/Keyboard/Key Ж", true)]
    [InlineData("/Canvas/Keyboard/Key Ж", true)]
    [InlineData("/Keyboard/Key Ж", false)]
    [InlineData("y Ж", false)]
    [InlineData("key ж", false)]
    [InlineData("Dialog/Key Ж", false)]
    [InlineData("Canvas/Key Ж", false)]
    public void A_path_names_the_elements_whose_name_chain_ends_with_it(string path, bool finds)
    {
        Assert.Equal(finds ? _key : null, ElementPath.Find(path));
    }

    [Fact]
    public void Inactive_elements_and_everything_under_them_are_not_found()
    {
        // This hides the key through its parent, and with it one of the two captions, so "Caption"
        // now has a single match and is found.
        _key.parent!.SetActive(false);

        Assert.Null(ElementPath.Find("Key Ж"));
        Assert.Equal("Canvas/Dialog/Ok Button/Caption", ElementPath.Of(ElementPath.Find("Caption")!));
    }

    [Fact]
    public void A_path_that_names_several_elements_is_refused_with_their_chains()
    {
        var error = Assert.Throws<ElementPathException>(() => ElementPath.Find("Caption"));

        Assert.Equal(["Canvas/Keyboard/Key Ж/Caption", "Canvas/Dialog/Ok Button/Caption"], error.Matches);
        Assert.Contains("\"Caption\" is ambiguous: 2 active elements match", error.Message);
        // Host.Find throws when nothing matches, where ElementPath.Find returns null.
        Assert.Throws<InvalidOperationException>(() => Host.Find("Key Q"));
        // The slash at the end leaves an empty last name, which is a malformed path and not a
        // missing element.
        Assert.Throws<ArgumentException>(() => ElementPath.Find("Keyboard/"));
    }

    [Fact]
    public void A_test_taps_by_name_once_nothing_covers_the_element()
    {
        // Added under Root after the dialog and larger than the button, so it lies in front of it.
        var cover = Box("Cover", Root, 0, 0, 1000, 500);
        cover.AddComponent<Image>();

        // The tap is tried for five frames and then given up. The count of one at the end also
        // proves that this attempt clicked nothing.
        Assert.Throws<InvalidOperationException>(() => Host.Tap("Ok Button", maxFrames: 5));
        cover.SetActive(false);
        Host.Tap("Dialog/Ok Button");

        Assert.Equal(1, _okClicks());
    }

    [Fact]
    public void The_tap_step_takes_the_rest_of_its_line_as_the_path()
    {
        var player = new AutomationPlayer(AutomationScript.Parse("tap   Dialog/Ok Button  ", source: "s.txt"));

        Play(player, seconds: 1f / 60f);

        Assert.Null(player.Failure);
        Assert.Equal(1, _okClicks());
    }

    [Fact]
    public void A_tap_step_whose_path_stays_ambiguous_fails_the_run_with_the_matches()
    {
        var player = new AutomationPlayer(AutomationScript.Parse("tap Caption", source: "s.txt"));

        Play(player, seconds: 0.5f);

        Assert.StartsWith("s.txt: line 1 (tap Caption): the name path \"Caption\" is ambiguous", player.Failure);
        Assert.Contains("\"Canvas/Dialog/Ok Button/Caption\"", player.Failure);
    }

    [Fact]
    public void An_element_made_only_when_in_sight_is_revealed_for_a_tap_but_not_for_a_plain_find()
    {
        var list = Box("List", Root, 600, 0, 200, 400).AddComponent<RevealingList>();

        // A plain find does not ask the list: "Row 7" enters Asked only later, through the tap.
        Assert.Null(ElementPath.Find("Row 7"));
        Assert.Null(ElementPath.FindOrReveal("Row 8"));
        var player = new AutomationPlayer(AutomationScript.Parse("tap List/Row 7", source: "s.txt"));
        Play(player, seconds: 1f / 60f);

        Assert.Null(player.Failure);
        // The tap asks with the last name of its path, not with "List/Row 7", and only once, since
        // the row then exists.
        Assert.Equal(["Row 8", "Row 7"], list.Asked);
        Assert.Equal(1, list.Clicks());
    }

    private sealed class RevealingList : MonoBehaviour, IElementRevealer
    {
        public List<string> Asked { get; } = new();

        /// <summary>
        /// Answers zero until Reveal has made the row, whose own counter then takes its place.
        /// </summary>
        public Func<int> Clicks { get; private set; } = () => 0;

        public bool Reveal(string name)
        {
            Asked.Add(name);
            if (name != "Row 7")
            {
                return false;
            }
            (_, Clicks) = CountingButton(name, gameObject, 0, 0, 200, 100);
            return true;
        }
    }

    /// <summary>
    /// Feeds before each step, so that the frame sees the input meant for it. A larger value of
    /// seconds makes waits run out in fewer frames, and the limit of 5000 keeps a player that never
    /// finishes from hanging the test.
    /// </summary>
    private void Play(AutomationPlayer player, float seconds)
    {
        for (var frames = 0; !player.Finished && frames < 5000; frames++)
        {
            player.Feed(Host.State);
            Host.Step(seconds);
        }
    }
}

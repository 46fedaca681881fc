/*
 * Checks ElementClickStep, the step that taps an element once it exists, is uncovered and is
 * interactable, and fails the run if that takes too long. Script adds a "target" command whose
 * element comes from a function, Play feeds the player and steps the host frame by frame, and the
 * tests change the scene between calls. A player keeps its place in the script, so a second Play
 * goes on where the first stopped.
 */
using Engine.Desktop;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Desktop;

/// <summary>Script steps that tap a named element, played headless frame by frame as the window plays them.</summary>
public sealed class ElementTapTests : UITest
{
    /// <summary>
    /// The element is passed as a function because it may not exist yet when the script is parsed.
    /// </summary>
    private static AutomationScript Script(string text, Func<GameObject?> target) =>
        AutomationScript.Parse(text, new Dictionary<string, AutomationCommand>
        {
            ["target"] = _ => new ElementClickStep(target, "target: no such element"),
        }, "s.txt");

    /// <summary>Plays the script until it ends or fails, one frame per step call; returns the frames spent.</summary>
    private int Play(AutomationPlayer player, int maxFrames = 5000, float seconds = 1f / 60f)
    {
        var frames = 0;
        while (!player.Finished && frames++ < maxFrames)
        {
            player.Feed(Host.State);
            Host.Step(seconds);
        }
        return frames;
    }

    [Fact]
    public void A_tap_waits_until_the_overlay_that_covers_its_element_is_gone()
    {
        var (button, clicks) = CountingButton("Button", Root, 100, 100, 200, 100);
        var overlayCanvas = new GameObject("Overlay").AddComponent<Canvas>();
        overlayCanvas.sortingOrder = 10;
        // Fully transparent, yet it still blocks the tap: what counts is what would receive the
        // click, not what can be seen.
        Box("Fade", overlayCanvas.gameObject, 0, 0, 1000, 500).AddComponent<Image>().color = Color.black.WithAlpha(0);
        var player = new AutomationPlayer(Script("target", () => button.gameObject));

        for (var i = 0; i < 30; i++)
        {
            player.Feed(Host.State);
            Host.Step();
        }
        // After 30 frames the step has neither clicked through the overlay nor given up.
        Assert.Equal(0, clicks());
        Assert.False(player.Finished);

        overlayCanvas.gameObject.SetActive(false);
        Play(player);

        Assert.Equal(1, clicks());
        Assert.Null(player.Failure);
    }

    [Fact]
    public void A_tap_waits_for_its_element_to_appear_and_to_become_interactable()
    {
        Button? button = null;
        var clicks = 0;
        // The lambda reads the variable itself, so the button assigned below becomes visible to
        // the waiting step.
        var player = new AutomationPlayer(Script("target", () => button?.gameObject));
        Play(player, maxFrames: 10);

        (button, var counted) = CountingButton("Late", Root, 0, 0, 100, 100);
        button.interactable = false;
        // Ten frames are a sixth of a second, short enough for the step to be still waiting.
        Play(player, maxFrames: 10);
        Assert.Equal(0, counted());

        button.interactable = true;
        Play(player);
        clicks = counted();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, "s.txt: line 2 (target): target: no such element")]
    [InlineData(true, "s.txt: line 2 (target): target: no such element (it exists but cannot take a tap")]
    public void A_tap_that_can_never_be_done_fails_the_run_naming_its_line(bool exists, string failure)
    {
        var (button, _) = CountingButton("Covered", Root, 0, 0, 100, 100);
        Box("Cover", Root, 0, 0, 1000, 500).AddComponent<Image>();
        var player = new AutomationPlayer(Script("wait 1\ntarget\nquit", () => exists ? button.gameObject : null));

        // Frames of half a second let the step's patience run out after few of them.
        Play(player, seconds: 0.5f);

        Assert.True(player.Finished);
        Assert.StartsWith(failure, player.Failure);
        Assert.False(Application.IsQuitRequested);
    }
}

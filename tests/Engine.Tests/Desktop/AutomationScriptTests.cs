/*
 * Checks how script text becomes steps and what single steps do to the input state. The tests look
 * at the parsed steps or at the parse error, or call Step on a step themselves with a context
 * around an InputState, so no player is involved. A step that needs several frames is called once
 * per frame until it returns true.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public sealed class AutomationScriptTests
{
    [Fact]
    public void Every_command_of_a_script_becomes_one_step_and_comments_are_skipped()
    {
        // Ten lines go in, and the comment and the blank line yield no step, which leaves eight.
        var script = AutomationScript.Parse("""
            # a comment, then a blank line

            click 10 20
            drag 1 2 3 4
            wheel 5 6 -3
            key Return
            type Привет, мир
            wait 5
            screenshot /tmp/a b.png
            quit
            """);

        Assert.Equal(8, script.Steps.Count);
    }

    [Theory]
    [InlineData("click 10", "line 2: expected: click X Y")]
    [InlineData("click ten 20", "line 2: \"ten\" is not a number")]
    [InlineData("wheel 1 2 NaN", "line 2: \"NaN\" is not a number")]
    [InlineData("wait -1", "line 2: \"-1\" is not a number of frames")]
    [InlineData("key NoSuchKey", "line 2: unknown key \"NoSuchKey\"")]
    [InlineData("screenshot", "line 2: expected: screenshot PATH")]
    [InlineData("frobnicate 1", "line 2: unknown command \"frobnicate\"")]
    [InlineData("tap", "line 2: expected: tap PATH")]
    [InlineData("focus maybe", "line 2: expected: focus on|off")]
    [InlineData("tap Keyboard//Key Ж", "line 2: the name path \"Keyboard//Key Ж\" has an empty name")]
    public void A_bad_line_is_refused_with_its_number(string line, string message)
    {
        var error = Assert.Throws<AutomationScriptException>(() => AutomationScript.Parse("wait 1\n" + line, source: "s.txt"));

        Assert.StartsWith("s.txt: " + message, error.Message);
    }

    [Fact]
    public void Commands_added_by_the_program_are_understood()
    {
        var seen = new List<string>();
        var extra = new Dictionary<string, AutomationCommand>
        {
            ["cell"] = args =>
            {
                // The handler gets the words after the command name and runs during Parse: the
                // list is filled although no step is ever run.
                seen.AddRange(args);
                return new ClickStep(Vector2.zero);
            },
        };

        var script = AutomationScript.Parse("cell 3 4", extra);

        Assert.Single(script.Steps);
        Assert.Equal(new[] { "3", "4" }, seen);
    }

    [Fact]
    public void A_click_presses_at_the_window_point_in_one_frame_and_releases_in_the_next()
    {
        Screen.SetResolution(800, 600);
        var input = new InputState();
        var context = new AutomationContext(input);
        var click = AutomationScript.Parse("click 100 50").Steps[0];

        // False means that the click needs another frame; the button is down but not yet up.
        Assert.False(click.Step(context));
        // Scripts count y from the top of the window and the input state counts it from the
        // bottom: 600 - 50 = 550.
        Assert.Equal(new Vector2(100, 550), input.MousePosition);
        Assert.True(input.MouseDown[0]);
        // Ends the first frame by hand, so that the next call to Step stands for a new one.
        input.ClearFrameEvents();

        Assert.True(click.Step(context));
        Assert.False(input.MouseHeld[0]);
        Assert.True(input.MouseUp[0]);
    }

    [Fact]
    public void Focus_steps_tell_the_game_the_player_left_and_came_back()
    {
        using var host = new Engine.Testing.HeadlessHost();
        var heard = new List<bool>();
        Application.focusChanged += heard.Add;

        // The capitals in the second line show that the argument is matched without regard to
        // case.
        foreach (var step in AutomationScript.Parse("focus off\nfocus ON").Steps)
        {
            step.Step(new AutomationContext(host.State));
        }

        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void Typed_text_keeps_its_inner_spaces()
    {
        var input = new InputState();

        // The two spaces after the command are dropped, while the two between the words are kept.
        AutomationScript.Parse("type  два  слова").Steps[0].Step(new AutomationContext(input));

        Assert.Equal("два  слова", input.TypedText);
    }
}

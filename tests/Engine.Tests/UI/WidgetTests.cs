/*
 * Checks the state rules of toggles, sliders, best-fit text and drawn images. Values are changed
 * through properties or by pointer input from the host, then read back together with the change
 * events they raised or the draw command they produced. Each case runs on the fresh canvas of the
 * base class, so widgets start from their default values unless the test sets them.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests : UITest
{
    /// <summary>
    /// The first toggle starts on. Without allowSwitchOff a second click on the lit toggle changes
    /// nothing, so clicks 1, 1 leave it on; with it the same clicks leave the whole group off.
    /// </summary>
    [Theory]
    // allow switch off, clicks on toggles (by index) -> which toggles end on
    [InlineData(false, new[] { 1 }, new[] { false, true, false })]
    [InlineData(false, new[] { 1, 1 }, new[] { false, true, false })]
    [InlineData(false, new[] { 2, 0 }, new[] { true, false, false })]
    [InlineData(true, new[] { 1, 1 }, new[] { false, false, false })]
    public void Toggles_in_a_group_keep_at_most_one_on(bool allowSwitchOff, int[] clicks, bool[] expected)
    {
        var group = new GameObject("Tabs", Root).AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var go = Box($"Tab{i}", Root, i * 200, 0, 150, 100);
            go.AddComponent<Image>();
            var check = Box("Check", go, 0, 0, 20, 20).AddComponent<Image>();
            toggles[i] = go.AddComponent<Toggle>();
            toggles[i].graphic = check;
            toggles[i].isOn = i == 0;
            toggles[i].group = group;
            // The loop variable is shared by all passes, so the listener needs its own copy;
            // otherwise each toggle would report the index 3.
            var index = i;
            // Attached after isOn and group are set, so the setup itself is not recorded as a
            // change.
            toggles[i].onValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }
        Host.Step();

        foreach (var index in clicks)
        {
            Host.Click(toggles[index].gameObject);
        }

        Assert.Equal(expected, toggles.Select(t => t.isOn));
        Assert.Equal(expected.Count(on => on), group.ActiveToggles().Count());
        Assert.All(changes, c => Assert.Matches("^[0-2]:(True|False)$", c));
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void Toggle_set_without_notify_raises_nothing()
    {
        var toggle = Box<Toggle>("Sound", Root, 0, 0, 100, 100);
        var raised = 0;
        toggle.onValueChanged.AddListener(_ => raised++);

        toggle.SetIsOnWithoutNotify(true);
        // This counts as a change only because the silent call before it really turned the toggle
        // on. The single event thus proves both that the value was stored and that nothing was
        // raised for it.
        toggle.isOn = false;

        Assert.Equal(1, raised);
    }

    [Theory]
    // whole numbers, value set -> value read
    [InlineData(true, 3.6f, 4f)]
    [InlineData(true, 3.4f, 3f)]
    [InlineData(true, -5f, 0f)]
    [InlineData(true, 12f, 10f)]
    [InlineData(false, 3.6f, 3.6f)]
    public void Slider_clamps_and_rounds_to_whole_numbers(bool whole, float set, float expected)
    {
        var slider = Box<Slider>("Volume", Root, 0, 0, 400, 40);
        slider.maxValue = 10;
        slider.wholeNumbers = whole;
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        slider.value = set;

        Assert.Equal(expected, slider.value, 4);
        // The event carries the value after rounding and clamping, so setting 12 reports 10.
        // Setting -5 ends at 0, where the slider already was, and must report nothing.
        Assert.Equal(expected == 0 ? [] : new[] { expected }, reported);
    }

    [Fact]
    public void Slider_follows_the_pointer_in_whole_steps_and_moves_its_fill()
    {
        var slider = Box("Volume", Root, 100, 0, 400, 40).AddComponent<Slider>();
        slider.gameObject.AddComponent<Image>();
        var fill = Box("Fill", slider.gameObject, 0, 0, 0, 0).GetRectTransform();
        slider.fillRect = fill;
        slider.maxValue = 10;
        slider.wholeNumbers = true;

        // The slider starts at x 100 and is 400 wide, so this point is 0.33 of the way along: 3.3
        // of 10, rounded to 3. The drag ends at 7.1, rounded to 7.
        Host.ClickAt(new Vector2(100 + 400 * 0.33f, 20));
        Assert.Equal(3, slider.value);
        Host.DragBetween(new Vector2(100 + 400 * 0.33f, 20), new Vector2(100 + 400 * 0.71f, 20));

        Assert.Equal(7, slider.value);
        // The fill follows the rounded value, not the pointer, which stopped at 0.71.
        Assert.Equal(0.7f, fill.anchorMax.x, 4);
    }

    [Fact]
    public void Best_fit_shrinks_long_texts_and_keeps_short_ones_at_the_maximum()
    {
        var letter = Label("А", 150, 150, 70);
        var clue = Label("Приток Волги в Тверской области", 150, 150, 34);
        var overflow = Label(string.Join(" ", Enumerable.Repeat("Слово", 100)), 150, 150, 34);

        Assert.Equal(70, letter.cachedFontSize);
        // The upper bound is one below the maximum of 34, so the text must really have been
        // shrunk.
        Assert.InRange(clue.cachedFontSize, 10, 33);
        // A hundred words do not fit the box even at the smallest size, and the size must stop at
        // the minimum of 10 rather than go on shrinking.
        Assert.Equal(10, overflow.cachedFontSize);
        Assert.True(Label("ЖЖЖЖ", 150, 150, 20).preferredWidth > Label("Ж", 150, 150, 20).preferredWidth * 3);
        Assert.Equal(letter, Host.FindText("А"));
        // The search finds a label by a part of its text, here one word of the clue.
        Assert.Equal(clue, Host.FindText("Волги"));
    }

    /// <summary>
    /// The opacities of both groups multiply with the image's own: 0.5 * 0.5 * 0.8 = 0.2. A fill of
    /// 0.25 keeps 50 of the 200 units, starting from the left, and y is 500 - 40 = 460 because draw
    /// rectangles are measured from the top of the screen.
    /// </summary>
    [Fact]
    public void Group_opacity_multiplies_into_drawn_colours_and_fill_cuts_the_image()
    {
        var outer = Box("Outer", Root, 0, 0, 400, 400);
        outer.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Box("Inner", outer, 0, 0, 400, 400);
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        var bar = Box<Image>("Bar", inner, 0, 0, 200, 40);
        bar.color = new Color(1, 0, 0, 0.8f);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;

        Host.Step();

        // The groups and their boxes have no graphic of their own, so the bar must be the only
        // command.
        var drawn = Assert.Single(Host.UI.DrawList.Commands);
        Assert.Equal(0.2f, drawn.Color.a, 4);
        Assert.Equal(new Rect(0, 460, 50, 40), drawn.Rect);
    }

    /// <summary>
    /// Makes a label whose font size is fitted between 10 and max. Callers differ only in text, box
    /// size and maximum, so the fitted sizes can be compared with one another.
    /// </summary>
    private Engine.UI.Text Label(string text, float w, float h, int max)
    {
        var label = Box<Engine.UI.Text>("Label", Root, 0, 0, w, h);
        label.text = text;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = max;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }
}

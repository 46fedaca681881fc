using Engine.UI;

namespace Engine.Tests.Text;

[Collection("Text")]
public sealed class LayoutTests
{
    private static float Width(string text, int size = 20) => TextGenerator.PreferredSize(text, TextFixture.Style(size), null).x;

    [Fact]
    public void Wrapping_breaks_at_spaces_drops_them_and_keeps_line_breaks()
    {
        var box = new Vector2(Width("один два") + 1, 500);

        var layout = TextGenerator.Layout("один два три\nчетыре", TextFixture.Style(), box);

        Assert.Equal(["одиндва", "три", "четыре"], TextFixture.LineTexts(layout));
        Assert.All(layout.Lines.ToArray(), line => Assert.True(line.Width <= box.x));
        Assert.Equal(0, layout.Lines[1].X);
        var lineStep = layout.Lines[1].Baseline - layout.Lines[0].Baseline;
        Assert.Equal(Font.Default.LineHeight * 20, lineStep, 3);
        Assert.Equal(lineStep, layout.Lines[2].Baseline - layout.Lines[1].Baseline, 3);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters()
    {
        var box = new Vector2(Width("абв") + 0.5f, 500);

        var layout = TextGenerator.Layout("абвгдеёж", TextFixture.Style(), box);

        Assert.Equal("абвгдеёж", string.Concat(TextFixture.LineTexts(layout)));
        Assert.True(layout.LineCount >= 3);
        Assert.All(layout.Lines.ToArray(), line => Assert.True(line.Width <= box.x && line.GlyphCount > 0));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_lines()
    {
        var layout = TextGenerator.Layout("один два три\nчетыре", TextFixture.Style(wrap: false), new Vector2(30, 30));

        Assert.Equal(["одиндватри", "четыре"], TextFixture.LineTexts(layout));
        Assert.Equal(Width("один два три"), layout.Lines[0].Width, 3);
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_baselines()
    {
        var style = TextFixture.Style();
        style.LineSpacing = 1.5f;

        var layout = TextGenerator.Layout("а\nб", style, new Vector2(100, 100));

        Assert.Equal(Font.Default.LineHeight * 20 * 1.5f, layout.Lines[1].Baseline - layout.Lines[0].Baseline, 3);
        Assert.Equal(Font.Default.LineHeight * 20 * 2.5f, layout.Bounds.height, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0)]
    [InlineData(TextAnchor.UpperRight, 1, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0, 1)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1)]
    [InlineData(TextAnchor.LowerRight, 1, 1)]
    public void Alignment_places_the_block_in_the_box(TextAnchor anchor, float fx, float fy)
    {
        var box = new Vector2(300, 200);

        var layout = TextGenerator.Layout("Сова\nНочная птица", TextFixture.Style(alignment: anchor), box);

        var bounds = layout.Bounds;
        Assert.Equal((box.y - bounds.height) * fy, bounds.y, 3);
        foreach (var line in layout.Lines)
        {
            Assert.Equal((box.x - line.Width) * fx, line.X, 3);
        }
        if (fx > 0)
        {
            Assert.NotEqual(layout.Lines[0].X, layout.Lines[1].X);
        }
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_within_min_and_max()
    {
        const string clue = "Столица Франции";
        var box = new Vector2(140, 140);
        var style = TextFixture.Style(alignment: TextAnchor.MiddleCenter);
        style.BestFit = true;
        style.MinSize = 8;
        style.MaxSize = 70;

        var layout = TextGenerator.Layout(clue, style, box);

        var size = layout.UsedFontSize;
        Assert.InRange(size, 9, 69);
        Assert.True(FitsAt(clue, size, box), $"does not fit at {size}");
        Assert.False(FitsAt(clue, size + 1, box), $"would fit at {size + 1} too");
        Assert.Equal(["Столица", "Франции"], TextFixture.LineTexts(layout));

        style.MaxSize = size - 3;
        Assert.Equal(size - 3, TextGenerator.Layout(clue, style, box).UsedFontSize);
        style.MaxSize = 70;
        style.MinSize = 12;
        Assert.Equal(12, TextGenerator.Layout(clue, style, new Vector2(20, 10)).UsedFontSize);
    }

    private static bool FitsAt(string text, int size, Vector2 box)
    {
        var layout = TextGenerator.Layout(text, TextFixture.Style(size), box);
        var wordsKept = TextFixture.LineTexts(layout).All(line => text.Split(' ').Contains(line) || line.Contains(' '));
        return layout.Bounds.height <= box.y && layout.Bounds.width <= box.x && wordsKept;
    }

    [Fact]
    public void Best_fit_without_wrapping_fits_the_widest_line()
    {
        var style = TextFixture.Style(wrap: false);
        style.BestFit = true;
        style.MinSize = 5;
        style.MaxSize = 200;

        var layout = TextGenerator.Layout("Берёза", style, new Vector2(300, 1000));

        Assert.True(layout.Bounds.width <= 300);
        Assert.True(Width("Берёза", layout.UsedFontSize + 1) > 300);
    }

    [Fact]
    public void Vertical_truncation_drops_lines_below_the_box_but_keeps_the_first()
    {
        var style = TextFixture.Style();
        style.TruncateVertically = true;
        var oneLine = Font.Default.LineHeight * 20;

        var two = TextGenerator.Layout("а\nб\nв\nг", style, new Vector2(100, oneLine * 2.5f));
        var tiny = TextGenerator.Layout("а\nб", style, new Vector2(100, 5));

        Assert.Equal(["а", "б"], TextFixture.LineTexts(two));
        Assert.True(two.IsTruncated);
        Assert.Equal(["а"], TextFixture.LineTexts(tiny));
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height()
    {
        const string text = "Река в Сибири";
        var style = TextFixture.Style();
        var oneLine = Font.Default.LineHeight * 20;

        var layout = TextGenerator.Layout(text, style, new Vector2(Width("Река в Сибири") - 1, 10));

        Assert.Equal(Width("Река в Сибири"), layout.PreferredWidth, 3);
        Assert.Equal(oneLine * 2, layout.PreferredHeight, 3);
        Assert.Equal(new Vector2(Width("Сибири"), oneLine * 2), TextGenerator.PreferredSize(text, style, Width("Сибири") + 1));
        Assert.Equal(Vector2.zero, TextGenerator.PreferredSize("", style, null));
    }

    [Fact]
    public void A_collapsed_or_broken_box_lays_the_text_out_on_one_line_at_its_corner()
    {
        var layout = TextGenerator.Layout("два слова", TextFixture.Style(alignment: TextAnchor.MiddleCenter), new Vector2(float.NaN, -5));

        Assert.Equal(["дваслова"], TextFixture.LineTexts(layout));
        Assert.True(float.IsFinite(layout.Bounds.x) && float.IsFinite(layout.Bounds.y));
        Assert.Equal(-layout.Bounds.width / 2, layout.Bounds.x, 3);
    }

    [Fact]
    public void Layouts_are_cached_by_text_style_and_box()
    {
        var style = TextFixture.Style();
        var a = TextGenerator.Layout("Кэш", style, new Vector2(100, 50));

        Assert.Same(a, TextGenerator.Layout("Кэш", style, new Vector2(100, 50)));
        Assert.NotSame(a, TextGenerator.Layout("Кэш", style, new Vector2(101, 50)));
        style.Bold = true;
        Assert.NotSame(a, TextGenerator.Layout("Кэш", style, new Vector2(100, 50)));
    }
}

using Engine.UI;

namespace Engine.Tests.Text;

[Collection("Text")]
public sealed class RichTextTests
{
    private static TextLayout Lay(string text, bool rich = true)
    {
        var style = TextFixture.Style(wrap: false);
        style.RichText = rich;
        return TextGenerator.Layout(text, style, new Vector2(1000, 100));
    }

    [Fact]
    public void Colour_and_bold_tags_nest_and_colour_their_runs()
    {
        var layout = Lay("a<color=#ff0000>b<color=#00ff0080>c</color><b>d</b></color>e");

        Assert.Equal("abcde", string.Concat(TextFixture.LineTexts(layout)));
        var g = layout.Glyphs;
        Assert.False(g[0].HasColor);
        Assert.Equal(Color.red, g[1].Color);
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), g[2].Color);
        Assert.Equal(Color.red, g[3].Color);
        Assert.Same(Font.DefaultBold, g[3].Font);
        Assert.False(g[4].HasColor);
        Assert.Same(Font.Default, g[4].Font);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Bold_asked_of_the_bold_face_is_drawn_once_not_thickened(bool viaTag, bool expectedFaux)
    {
        var style = new TextStyle(Font.DefaultBold, 20) { Bold = !viaTag, Wrap = false };

        var layout = TextGenerator.Layout(viaTag ? "<b>Ж</b>" : "Ж", style, new Vector2(1000, 100));

        Assert.Same(Font.DefaultBold, layout.Glyphs[0].Font);
        Assert.Equal(expectedFaux, layout.Glyphs[0].FauxBold);
    }

    [Theory]
    [InlineData("<i>x</i>")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=#gg0000>x")]
    [InlineData("x</b>")]
    [InlineData("x</color>")]
    [InlineData("a < b > c")]
    [InlineData("<b")]
    public void Unknown_or_broken_tags_are_shown_as_written(string text)
    {
        var layout = Lay(text);

        Assert.Equal(text.Replace(" ", ""), string.Concat(TextFixture.LineTexts(layout)));
        Assert.All(layout.Glyphs.ToArray(), glyph => Assert.False(glyph.HasColor));
    }

    [Fact]
    public void Tags_are_plain_text_when_rich_text_is_off()
    {
        Assert.Equal("<b>x</b>", string.Concat(TextFixture.LineTexts(Lay("<b>x</b>", rich: false))));
    }
}

using Engine.UI;

namespace Engine.Tests.Text;

[Collection("Text")]
public sealed class FontTests
{
    [Theory]
    [InlineData("АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ")]
    [InlineData("абвгдеёжзийклмнопрстуфхцчшщъыьэюя")]
    [InlineData("ABCXYZabcxyz0123456789")]
    [InlineData(".,:;!?-–—«»()\"'№%")]
    public void Shipped_faces_draw_Russian_Latin_digits_and_punctuation(string characters)
    {
        foreach (var font in new[] { Font.Default, Font.DefaultBold })
        {
            foreach (var c in characters)
            {
                Assert.True(font.HasCharacter(c), $"{font} lacks '{c}'");
                Assert.True(font.GetAdvance(c, 20) > 0, $"'{c}' has no advance in {font}");
            }
        }
        Assert.NotSame(Font.Default, Font.DefaultBold);
        Assert.True(Font.DefaultBold.GetAdvance('Ж', 20) > Font.Default.GetAdvance('Ж', 20));
    }

    [Fact]
    public void A_character_the_face_lacks_still_takes_room_and_draws_a_box()
    {
        const char missing = '\u4E00';
        Assert.False(Font.Default.HasCharacter(missing));

        var layout = TextGenerator.Layout("a\u4E00b", TextFixture.Style(), new Vector2(500, 100));

        Assert.Equal(3, layout.GlyphCount);
        Assert.True(layout.Glyphs[1].Advance > 0);
        Assert.True(layout.Glyphs[2].X > layout.Glyphs[1].X);
        Assert.True(GlyphAtlas.Get(Font.Default, 20).GetGlyph(missing).Width > 0);
    }

    [Fact]
    public void Kerning_pulls_pairs_together()
    {
        var font = Font.Default;
        Assert.True(font.GetKerning('A', 'V', 100) < 0);

        var pair = TextGenerator.PreferredSize("AV", TextFixture.Style(100), null).x;
        Assert.Equal(font.GetAdvance('A', 100) + font.GetAdvance('V', 100) + font.GetKerning('A', 'V', 100), pair, 3);
    }

    [Fact]
    public void Fonts_load_from_a_path_or_bytes_and_refuse_other_files()
    {
        var path = Path.Combine(Font.FindShippedFontsFolder()!, "DejaVuSans.ttf");
        var fromPath = Font.Load(path);
        var fromBytes = Font.FromBytes(File.ReadAllBytes(path));

        Assert.Equal(Font.Default.GetAdvance('Щ', 30), fromPath.GetAdvance('Щ', 30));
        Assert.Equal(Font.Default.GetAdvance('Щ', 30), fromBytes.GetAdvance('Щ', 30));
        Assert.Throws<ArgumentException>(() => Font.FromBytes(new byte[100]));
    }
}

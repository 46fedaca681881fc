using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Text;

[Collection("Text")]
public sealed class GlyphAtlasTests
{
    [Fact]
    public void Emit_draws_each_glyph_from_the_atlas_of_its_pixel_size()
    {
        var layout = TextGenerator.Layout("Ёж №5", TextFixture.Style(40, wrap: false), new Vector2(400, 100));
        var box = new Rect(10, 20, 400, 100);

        var near = Emit(layout, box, 1f);
        var zoomed = Emit(layout, box, 1.5f);

        Assert.Equal(4, near.Count);
        Assert.Equal(4, zoomed.Count);
        var atlas = GlyphAtlas.Get(Font.Default, 40);
        Assert.Same(atlas.Texture, near[0].Texture);
        Assert.Same(GlyphAtlas.Get(Font.Default, 60).Texture, zoomed[0].Texture);
        for (var i = 0; i < near.Count; i++)
        {
            Assert.InRange(zoomed[i].Rect.height, near[i].Rect.height * 1.5f - 1.5f, near[i].Rect.height * 1.5f + 1.5f);
            Assert.True(near[i].Rect.x >= box.x && near[i].Rect.yMax <= box.y + 100);
            Assert.True(CoverageIn(near[i]) > 0, $"glyph {i} is blank in the atlas");
        }
        Assert.True(near[1].Rect.x > near[0].Rect.xMax - 1);
    }

    [Fact]
    public void Rasterising_a_new_glyph_raises_the_texture_version_and_glyphs_are_white()
    {
        var atlas = GlyphAtlas.Get(Font.Default, 33);
        atlas.GetGlyph('Ю');
        var before = atlas.Texture.Version;

        var again = atlas.GetGlyph('Ю');
        Assert.Equal(before, atlas.Texture.Version);
        var fresh = atlas.GetGlyph('Щ');

        Assert.True(atlas.Texture.Version > before);
        Assert.InRange(fresh.Height, 28, 40);
        Assert.NotEqual(again.Uv, fresh.Uv);
        var p = atlas.Texture.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            Assert.True(p[i] == 255 && p[i + 1] == 255 && p[i + 2] == 255);
        }
    }

    [Fact]
    public void Atlas_pixel_size_follows_font_size_times_scale()
    {
        Assert.Equal(20, GlyphAtlas.PixelSizeFor(20, 1f));
        Assert.Equal(30, GlyphAtlas.PixelSizeFor(20, 1.5f));
        Assert.Equal(13, GlyphAtlas.PixelSizeFor(20, 0.65f));
        var large = GlyphAtlas.PixelSizeFor(70, 1.5f);
        Assert.InRange(large, 105 * 0.985f, 105 * 1.015f);
    }

    [Fact]
    public void A_full_page_is_followed_by_another()
    {
        var atlas = GlyphAtlas.Get(Font.Default, 300);
        for (var c = 'А'; c <= 'я'; c++)
        {
            atlas.GetGlyph(c);
        }

        Assert.True(atlas.Pages.Count > 1);
        var last = atlas.GetGlyph('я');
        Assert.Same(atlas.Pages[^1], last.Page);
        Assert.True(last.Uv.xMax <= 1 && last.Uv.yMax <= 1);
    }

    [Fact]
    public void Text_tagged_with_a_colour_is_tinted_with_it_and_the_label_alpha()
    {
        var layout = TextGenerator.Layout("a<color=#ff0000>b</color>", TextFixture.Style(), new Vector2(100, 40));

        var quads = Emit(layout, new Rect(0, 0, 100, 40), 1f, new Color(0, 0, 1, 0.5f));

        Assert.Equal(new Color(0, 0, 1, 0.5f), quads[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), quads[1].Color);
    }

    private static List<DrawCommand> Emit(TextLayout layout, Rect box, float scale, Color? color = null)
    {
        var list = new DrawList();
        TextGenerator.Emit(list, layout, box, scale, color ?? Color.black);
        Assert.All(list.Commands, c => Assert.Equal(DrawKind.Texture, c.Kind));
        return list.Commands.ToList();
    }

    private static int CoverageIn(DrawCommand quad)
    {
        var t = quad.Texture!;
        var x0 = (int)(quad.Uv.x * t.width);
        var y0 = (int)(quad.Uv.y * t.height);
        var max = 0;
        for (var y = y0; y < y0 + (int)(quad.Uv.height * t.height); y++)
        {
            for (var x = x0; x < x0 + (int)(quad.Uv.width * t.width); x++)
            {
                max = Math.Max(max, t.Pixels[(y * t.width + x) * 4 + 3]);
            }
        }
        return max;
    }
}

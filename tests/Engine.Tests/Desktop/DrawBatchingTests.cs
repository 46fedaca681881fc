/*
 * Checks DrawBatcher, which groups draw commands into batches, and DrawListDiff, which finds the
 * regions where two command lists differ. The batch tests build a list, flatten the batches with
 * DrawingOrder into indices of that list, and compare these with the list's own order. The diff
 * test goes through Regions, which turns a refusal into null. Plate and Glyph make the two kinds
 * of drawing command, so batches differ by kind, texture and clip.
 */
using Engine.Desktop;
using Engine.Rendering;

namespace Engine.Tests.Desktop;

public sealed class DrawBatchingTests
{
    private static readonly Texture2D AtlasA = new(4, 4);
    private static readonly Texture2D AtlasB = new(4, 4);

    private static DrawCommand Plate(float x, float y, float size) => new() { Kind = DrawKind.Rect, Rect = new Rect(x, y, size, size), Color = Color.white };

    private static DrawCommand Glyph(Texture2D atlas, float x, float y, float size) =>
        new() { Kind = DrawKind.Texture, Texture = atlas, Rect = new Rect(x, y, size, size), Uv = new Rect(0, 0, 1, 1), Color = Color.black };

    /// <summary>The order in which the batches draw the commands.</summary>
    private static List<int> DrawingOrder(DrawBatcher batcher)
    {
        // Entry k is the list index of the command drawn k-th; commands that were left out do not
        // appear.
        var order = new List<int>();
        for (var b = 0; b < batcher.Batches.Count; b++)
        {
            order.AddRange(batcher.CommandsOf(b));
        }
        return order;
    }

    [Fact]
    public void A_grid_of_plates_with_text_in_two_fonts_takes_three_batches()
    {
        var list = new List<DrawCommand>();
        for (var y = 0; y < 20; y++)
        {
            for (var x = 0; x < 30; x++)
            {
                // Plates only touch each other, and each glyph stays inside its own cell, from 5
                // to 15 of 20. Nothing but a glyph's own plate lies under it, so all 600 plates
                // can go first, then the glyphs of one atlas, then those of the other: three
                // batches for 1200 commands.
                list.Add(Plate(x * 20, y * 20, 20));
                list.Add(Glyph((x + y) % 2 == 0 ? AtlasA : AtlasB, x * 20 + 5, y * 20 + 5, 10));
            }
        }
        var batcher = new DrawBatcher();

        batcher.Build(list, 800, 600);

        Assert.Equal(3, batcher.Batches.Count);
        Assert.Equal(list.Count, DrawingOrder(batcher).Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Commands_that_overlap_keep_their_order(int seed)
    {
        var random = new System.Random(seed);
        var list = new List<DrawCommand>();
        for (var i = 0; i < 400; i++)
        {
            // Positions stay below 380 and 280, inside the 400 by 300 surface, so each command is
            // at least partly visible and none may be left out.
            var x = random.Next(0, 380);
            var y = random.Next(0, 280);
            var size = random.Next(2, 40);
            list.Add(random.Next(3) switch
            {
                0 => Plate(x, y, size),
                1 => Glyph(AtlasA, x, y, size),
                _ => Glyph(AtlasB, x, y, size),
            });
        }
        var batcher = new DrawBatcher();

        batcher.Build(list, 400, 300);

        var order = DrawingOrder(batcher);
        // The inverse of the drawing order: place[c] tells when command c is drawn. The order 0,
        // 2, 1 gives place[2] = 1.
        var place = new int[list.Count];
        for (var i = 0; i < order.Count; i++)
        {
            place[order[i]] = i;
        }
        Assert.Equal(list.Count, order.Count);
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                // Only overlapping pairs are bound to their order; commands that do not overlap
                // may be swapped to make batches larger.
                if (list[i].Rect.Overlaps(list[j].Rect))
                {
                    Assert.True(place[i] < place[j], $"{i} overlaps {j} and must be drawn first");
                }
            }
        }
        // Without this, a batcher that gave each command its own batch would pass the order check.
        Assert.True(batcher.Batches.Count < list.Count / 2);
    }

    [Fact]
    public void Clips_split_batches_and_what_lies_outside_its_clip_or_the_region_is_left_out()
    {
        var list = new List<DrawCommand>
        {
            Plate(0, 0, 10),
            new() { Kind = DrawKind.PushClip, Rect = new Rect(100, 100, 50, 50) },
            Plate(110, 110, 10),
            Plate(0, 0, 10),
            new() { Kind = DrawKind.PopClip },
            Plate(300, 300, 10),
        };
        var batcher = new DrawBatcher();

        batcher.Build(list, 400, 400);
        // Indices 1 and 4 are the clip commands, which draw nothing, and 3 lies outside its clip.
        // Command 5 has the same clip state as 0 and overlaps nothing, so it joins that batch and
        // is drawn before 2.
        Assert.Equal(new[] { 0, 5, 2 }, DrawingOrder(batcher));
        Assert.Equal(new Rect(100, 100, 50, 50), batcher.Clips[batcher.Batches[1].Clip]);

        // The region spans 105 to 115 both ways and meets only command 2. The batch's clip becomes
        // the part that the pushed clip and the region share, here the whole region.
        batcher.Build(list, 400, 400, new Rect(105, 105, 10, 10));
        Assert.Equal(new[] { 2 }, DrawingOrder(batcher));
        Assert.Equal(new Rect(105, 105, 10, 10), batcher.Clips[batcher.Batches[0].Clip]);
    }

    private static List<Rect>? Regions(List<DrawCommand> shown, List<DrawCommand> next, int width = 500, int height = 100)
    {
        var regions = new List<Rect>();
        // Null means that the diff gave no regions, which differs from an empty list, where
        // nothing has to be drawn again.
        return DrawListDiff.TryChangedRegions(shown.ToArray(), next, width, height, regions) ? regions : null;
    }

    /// <summary>
    /// A region is the changed rectangle grown by one pixel on each side and cut to the surface.
    /// Plate 20 spans x 200 to 210 and y 0 to 10, which gives 199 to 211 and 0 to 11. Dropping
    /// plates 48 and 49, which span 480 to 500, gives 479 to 500.
    /// </summary>
    [Fact]
    public void Only_the_rectangles_of_the_commands_that_changed_are_drawn_again()
    {
        var shown = new List<DrawCommand>();
        for (var i = 0; i < 50; i++)
        {
            shown.Add(Plate(i * 10, 0, 10));
        }
        Assert.Empty(Regions(shown, shown)!);

        // A plate recoloured with a glyph added on it, and far away another plate recoloured: two small regions.
        var next = new List<DrawCommand>(shown);
        next[20] = next[20] with { Color = Color.green };
        // The glyph lies within plate 20 and does not widen its region. The insertion moves later
        // commands up by one, so next[46] below is the plate at x 450.
        next.Insert(21, Glyph(AtlasA, 202, 2, 6));
        next[46] = next[46] with { Color = Color.red };
        Assert.Equal([Rect.MinMax(199, 0, 211, 11), Rect.MinMax(449, 0, 461, 11)], Regions(shown, next)!.OrderBy(r => r.x));

        // Commands removed at the end, then everything changed.
        Assert.Equal([Rect.MinMax(479, 0, 500, 11)], Regions(shown, shown.Take(48).ToList()));
        // The changed strip is 500 by 11 on a surface of 500 by 20, more than half of it, and no
        // regions are given.
        Assert.Null(Regions(shown, shown.Select(c => c with { Color = Color.red }).ToList(), height: 20));

        var clipped = new List<DrawCommand>(shown);
        // Once both are inserted, the clip encloses just the plate that was at index 10. A changed
        // clip structure is refused although the plates are the same.
        clipped.Insert(10, new DrawCommand { Kind = DrawKind.PushClip, Rect = new Rect(0, 0, 5, 5) });
        clipped.Insert(12, new DrawCommand { Kind = DrawKind.PopClip });
        Assert.Null(Regions(shown, clipped));
    }
}

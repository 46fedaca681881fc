/*
 * Checks where elements end up on screen: canvas scaling, anchors and pivots, nested scale,
 * horizontal groups and the safe area. The tests set the inputs on a fresh 1000 x 500 canvas and
 * compare the resulting rectangles with figures worked out by hand. Plain rectangles are read
 * straight after the setters, a layout group is run by an explicit rebuild, and the scaler and the
 * safe area are read after a host step.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests : UITest
{
    /// <summary>
    /// The factor blends the width ratio and the height ratio by their logarithms. For 1280 x 800
    /// against 2000 x 1000 the ratios are 0.64 and 0.8, and a match of 0.5 gives the square root of
    /// 0.64 * 0.8, about 0.7155, where a plain average would give 0.72.
    /// </summary>
    [Theory]
    // screen, reference resolution, match -> scale factor
    [InlineData(2000, 1000, 2000, 1000, 0f, 1f)]
    [InlineData(1000, 500, 2000, 1000, 0f, 0.5f)]
    [InlineData(1280, 800, 2000, 1000, 0f, 0.64f)]
    [InlineData(1280, 800, 2000, 1000, 1f, 0.8f)]
    [InlineData(1280, 800, 2000, 1000, 0.5f, 0.715542f)]
    [InlineData(800, 1280, 1000, 2000, 0f, 0.8f)]
    [InlineData(800, 1280, 1000, 2000, 1f, 0.64f)]
    public void Scaler_matches_width_or_height_in_log_space(int sw, int sh, float rw, float rh, float match, float expected)
    {
        Screen.SetResolution(sw, sh);
        var scaler = Root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(rw, rh);
        scaler.matchWidthOrHeight = match;
        Host.Step();

        Assert.Equal(expected, Canvas.scaleFactor, 4);
        var size = Canvas.rectTransform.rect.size;
        // The canvas is measured in scaled units, so its size is the screen divided by the factor:
        // 1280 / 0.64 = 2000 wide and 800 / 0.64 = 1250 tall. Its world rectangle stays in pixels.
        Assert.Equal(sw / expected, size.x, 2);
        Assert.Equal(sh / expected, size.y, 2);
        Assert.Equal(new Rect(0, 0, sw, sh), Canvas.rectTransform.WorldRect);
    }

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot sits at the anchor reference point
    /// plus anchoredPosition. In the fourth case the width is 400 - 20 = 380 and the pivot x is 300
    /// + 200 + 5 = 505, so the left edge is 505 - 190 = 315. In the fifth the pivot is the top
    /// right corner at (690, 340), which puts the lower left one at (640, 320).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle on screen, inside a 400 x 200 parent whose lower-left corner is at (300, 150)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 150f, 30f, 150f, 150f, 450f, 180f, 150f, 150f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 300f, 150f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 5f, 0f, -20f, -10f, 315f, 155f, 380f, 190f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 20f, 640f, 320f, 50f, 20f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 40f, 300f, 310f, 400f, 40f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var parent = Box("Parent", Root, 300, 150, 400, 200);
        var child = new GameObject("Child", parent).GetRectTransform();
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(sizeX, sizeY);

        // Read without a step, so the rectangle must follow from the setters alone.
        Assert.Equal(new Rect(x, y, w, h), child.WorldRect);
        Assert.Equal(new Vector2(w, h), child.rect.size);
    }

    [Fact]
    public void Scale_of_a_parent_scales_its_children_about_the_parent_pivot()
    {
        var parent = Box("Parent", Root, 100, 100, 200, 200);
        parent.GetRectTransform().localScale = new Vector2(2, 2);
        var cell = Box("Cell", parent, 150, 150, 150, 150).GetRectTransform();

        // The parent's pivot is its lower left corner at 100, so the cell's offset of 150 doubles
        // to 300 and lands at 400, and its size doubles from 150 to 300.
        Assert.Equal(new Rect(400, 400, 300, 300), cell.WorldRect);
        Assert.Equal(new Vector2(2, 2), cell.lossyScale);
        // The way back divides by the scale: (550 - 400) / 2 = 75. The origin is the cell's pivot,
        // which Box puts at the lower left corner, so the corner itself maps to zero.
        Assert.Equal(new Vector2(75, 75), cell.ScreenPointToLocal(new Vector2(550, 550)));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(cell, new Vector2(400, 400), null, out var corner));
        Assert.Equal(Vector2.zero, corner);
    }

    /// <summary>
    /// The anchors already span 200 of the parent's 400 units across and all 200 of its height. To
    /// reach 300 x 50, sizeDelta has to become 300 - 200 = 100 and 50 - 200 = -150.
    /// </summary>
    [Fact]
    public void Size_with_current_anchors_accounts_for_the_anchor_span()
    {
        var parent = Box("Parent", Root, 0, 0, 400, 200);
        var child = new GameObject("Child", parent).GetRectTransform();
        child.anchorMin = new Vector2(0.25f, 0);
        child.anchorMax = new Vector2(0.75f, 1);

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50);

        Assert.Equal(new Vector2(100, -150), child.sizeDelta);
        Assert.Equal(new Vector2(300, 50), child.rect.size);
    }

    /// <summary>
    /// The grandchild shows that the rectangle is passed down from any parent that has one, not
    /// just from the canvas, while an object made without a parent gets none.
    /// </summary>
    [Fact]
    public void Objects_made_under_an_interface_element_get_a_rectangle()
    {
        var child = new GameObject("Child", Root);
        var plain = new GameObject("Plain");

        Assert.NotNull(child.GetComponent<RectTransform>());
        Assert.NotNull(new GameObject("Grandchild", child).GetComponent<RectTransform>());
        Assert.Null(plain.GetComponent<RectTransform>());
    }

    /// <summary>
    /// The row is 500 wide and has 480 inside its padding. With controlled widths the children take
    /// 40, 60 and 80; expanding shares the spare 480 - 180 - 20 = 280 equally, about 93.33 each.
    /// Without control they keep 90 each and fill 290 with the gaps, so right alignment starts at
    /// 490 - 290 = 200 and centring at 10 + 190 / 2 = 105.
    /// </summary>
    [Theory]
    // control width, force expand width, alignment -> x and width of the three children
    [InlineData(true, false, TextAnchor.UpperLeft, new float[] { 10, 60, 130 }, new float[] { 40, 60, 80 })]
    [InlineData(true, true, TextAnchor.UpperLeft, new float[] { 10, 153.333f, 316.667f }, new float[] { 133.333f, 153.333f, 173.333f })]
    [InlineData(false, false, TextAnchor.UpperRight, new float[] { 200, 300, 400 }, new float[] { 90, 90, 90 })]
    [InlineData(false, false, TextAnchor.UpperCenter, new float[] { 105, 205, 305 }, new float[] { 90, 90, 90 })]
    public void Horizontal_layout_places_children_in_a_row(bool control, bool expand, TextAnchor alignment, float[] xs, float[] widths)
    {
        var row = Box("Row", Root, 0, 0, 500, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 10;
        group.childControlWidth = control;
        group.childForceExpandWidth = expand;
        group.childControlHeight = true;
        group.childAlignment = alignment;
        for (var i = 0; i < 3; i++)
        {
            var child = Box($"Item{i}", row, 0, 0, 90, 30);
            child.AddComponent<LayoutElement>().preferredWidth = 40 + 20 * i;
        }
        // An inactive child must take no space. If it were counted, its 90 units and one more gap
        // would move the right-aligned row 100 units to the left.
        var hidden = Box("Hidden", row, 0, 0, 90, 30);
        hidden.SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(row.GetRectTransform());

        for (var i = 0; i < 3; i++)
        {
            var r = row.GetChild(i).GetRectTransform().WorldRect;
            Assert.Equal(xs[i], r.x, 2);
            Assert.Equal(widths[i], r.width, 2);
            // The height is controlled in all cases: 100 minus 5 of padding at top and bottom
            // leaves 90, starting at y 5.
            Assert.Equal(new Vector2(5, 90), new Vector2(r.y, r.height));
        }
    }

    [Fact]
    public void Safe_area_fits_its_rectangle_to_the_screen_safe_area()
    {
        var frame = new GameObject("Frame", Root).AddComponent<SafeArea>();
        // Set after the component was added, so the frame has to follow a later change of the safe
        // area and not only the value it started with.
        Screen.safeArea = new Rect(50, 20, 900, 440);
        Host.Step();

        Assert.Equal(new Rect(50, 20, 900, 440), frame.rectTransform.WorldRect);
    }

    /// <summary>
    /// Position is in screen pixels and anchoredPosition in the parent's units, so the setter has
    /// to undo the parent's offset and scale: (300 - 100) / 0.5 = 400 and (400 - 50) / 2 = 175.
    /// </summary>
    [Fact]
    public void Setting_the_screen_position_moves_a_node_under_a_scaled_parent_exactly_there()
    {
        var parent = Box("Parent", Root, 100, 50, 400, 200).GetRectTransform();
        parent.localScale = new Vector2(0.5f, 2f);
        var node = Box("Node", parent.gameObject, 10, 10, 20, 20).GetRectTransform();

        node.position = new Vector2(300, 400);

        Assert.Equal(new Vector2(300, 400), node.position);
        Assert.Equal(new Vector2(400, 175), node.anchoredPosition);
    }
}

/*
 * Checks the limits of scrolling and zooming: a list stays within its content or springs back to
 * it, and a zoomed board keeps the point under the pointer while still covering the view. The list
 * tests use the scroll view from PointerTests, the zoom tests the one made by Board. Both helpers
 * turn inertia off, so a position depends on the input and the clamping, apart from the elastic
 * test, which needs further steps to settle.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollZoomTests : UITest
{
    /// <summary>
    /// A drag of 120 moves the content by the full 120, so the distance spent on passing the drag
    /// threshold is not lost. The other two would leave the content at 900 and -300 and are held at
    /// the ends.
    /// </summary>
    [Theory]
    // drag distance upward (pixels) -> content y; the content is 1000 tall in a 500 view, so it moves between 0 and 500
    [InlineData(120, 120)]
    [InlineData(900, 500)]
    [InlineData(-300, 0)]
    public void Dragging_a_clamped_list_stops_at_its_ends(float drag, float expectedY)
    {
        var (scroll, content) = PointerTests.ScrollView(vertical: true);

        Host.DragBetween(new Vector2(200, 250), new Vector2(200, 250 + drag));
        Host.Step();

        Assert.Equal(expectedY, content.anchoredPosition.y, 3);
        Assert.Equal(0, content.anchoredPosition.x);
        // The normalized position runs against y: 1 at the start of the list and 0 at its end, so
        // y 120 gives 1 - 120 / 500 = 0.76.
        Assert.Equal(1 - expectedY / 500, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Wheel_and_code_stay_inside_the_content()
    {
        var (scroll, content) = PointerTests.ScrollView(vertical: true);

        Host.WheelAt(new Vector2(200, 250), -100);
        Assert.Equal(500, content.anchoredPosition.y, 3);
        Host.WheelAt(new Vector2(200, 250), 100);
        Assert.Equal(0, content.anchoredPosition.y, 3);

        // A position set by code may lie outside the range until the next step, which brings it
        // back to 500. Setting the normalized position below takes effect without a step.
        content.anchoredPosition = new Vector2(0, 2000);
        Host.Step();
        Assert.Equal(500, content.anchoredPosition.y, 3);

        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(250, content.anchoredPosition.y, 3);
    }

    [Fact]
    public void Elastic_list_springs_back_after_an_overshoot()
    {
        var (scroll, content) = PointerTests.ScrollView(vertical: true);
        scroll.movementType = ScrollRect.MovementType.Elastic;

        Host.DragBetween(new Vector2(200, 250), new Vector2(200, 100));
        // A pull of 150 past the start must move the content out of range, but by no more than the
        // pointer itself moved.
        Assert.InRange(content.anchoredPosition.y, -150, -1);
        Host.Steps(120);

        Assert.Equal(0, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void Zoom_stays_between_the_limits_set_by_one_operation()
    {
        var (zoom, _) = Board();
        zoom.SetZoomLimits(0.6f, 1.5f);

        // One notch multiplies the zoom by 1.1, so five notches from 1 would already pass 1.5, and
        // about ten lead from 1.5 down to 0.6. The remaining turns push against the limit.
        for (var i = 0; i < 30; i++)
        {
            Host.WheelAt(new Vector2(500, 250), 1);
        }
        Assert.Equal(1.5f, zoom.zoom, 4);
        for (var i = 0; i < 30; i++)
        {
            Host.WheelAt(new Vector2(500, 250), -1);
        }
        Assert.Equal(0.6f, zoom.zoom, 4);

        zoom.SetZoomLimits(0.8f, 1.2f);
        // Narrowing the limits pulls the current zoom of 0.6 up to the new minimum at once,
        // without a step or further input.
        Assert.Equal(0.8f, zoom.zoom, 4);

        // A minimum of zero is refused, and the whole pair with it: the maximum stays at 1.2
        // although 1.5 alone would be acceptable. The refusal is reported as a logged warning.
        zoom.SetZoomLimits(0f, 1.5f);
        Assert.Equal((0.8f, 1.2f), (zoom.minZoom, zoom.maxZoom));
        Assert.Contains(Host.Logged, l => l.Type == LogType.Warning && l.Message.Contains("Zoom limits"));
    }

    [Theory]
    [InlineData(500, 250, 2)]
    [InlineData(300, 100, 3)]
    [InlineData(800, 400, -2)]
    public void Wheel_zoom_keeps_the_point_under_the_pointer(float x, float y, float notches)
    {
        var (zoom, content) = Board();
        zoom.SetZoomLimits(0.5f, 1.5f);
        // Far enough from the edges of the board that clamping does not shift it at any of the
        // tested zooms. Near an edge the point under the pointer could not be kept.
        content.anchoredPosition = new Vector2(-300, 900);
        var pointer = new Vector2(x, y);
        var under = content.ScreenPointToLocal(pointer);

        Host.WheelAt(pointer, notches);

        Assert.Equal(MathF.Pow(1.1f, notches), zoom.zoom, 4);
        var after = content.LocalToScreenPoint(under);
        Assert.Equal(x, after.x, 2);
        Assert.Equal(y, after.y, 2);
    }

    /// <summary>
    /// At 0.4 the 2250 x 3000 board shrinks to 900 x 1200. It is then narrower than the 1000-unit
    /// view and has to be centred across. Its height still covers the view, so there the zoom point
    /// holds: the bottom edge goes from -1250 to -1250 * 0.4 = -500.
    /// </summary>
    [Fact]
    public void Zooming_out_at_an_edge_keeps_the_board_inside_the_view()
    {
        var (zoom, content) = Board();
        zoom.SetZoomLimits(0.2f, 1.5f);

        zoom.SetZoom(0.4f, new Vector2(0, 0));

        var board = content.WorldRect;
        var view = zoom.rectTransform.WorldRect;
        Assert.Equal(900, board.width, 2);
        Assert.Equal(1200, board.height, 2);
        Assert.Equal(view.center.x, board.center.x, 2);
        Assert.Equal(-500, board.yMin, 2);
        Assert.True(board.yMax >= view.yMax);
    }

    [Fact]
    public void Pinch_zooms_around_its_centre_and_one_pointer_pans()
    {
        var (zoom, content) = Board();
        zoom.SetZoomLimits(0.5f, 1.5f);
        content.anchoredPosition = new Vector2(-600, 900);
        var center = new Vector2(500, 250);
        var under = content.ScreenPointToLocal(center);

        // The zoom follows the ratio of the finger distances, 130 / 100 = 1.3.
        Host.Pinch(center, 100, 130);

        Assert.Equal(1.3f, zoom.zoom, 3);
        var after = content.LocalToScreenPoint(under);
        Assert.Equal(center.x, after.x, 1);
        Assert.Equal(center.y, after.y, 1);

        var before = content.anchoredPosition;
        Host.DragBetween(new Vector2(500, 250), new Vector2(400, 250));
        // Panning moves the board by the same 100 pixels as the pointer, even though the zoom is
        // 1.3 by now.
        Assert.Equal(before.x - 100 / 1f, content.anchoredPosition.x, 2);
    }

    /// <summary>A full-screen pinch-zoom view over a 15 x 20 board of 150-unit places, centred pivot.</summary>
    private (PinchZoomScrollRect Zoom, RectTransform Content) Board()
    {
        var view = Box("Board", Root, 0, 0, 1000, 500);
        view.AddComponent<Image>();
        var zoom = view.AddComponent<PinchZoomScrollRect>();
        zoom.movementType = ScrollRect.MovementType.Clamped;
        zoom.inertia = false;
        var content = new GameObject("Cells", view).GetRectTransform();
        // At zoom 1 the board is larger than the view on both axes, which leaves room to pan 625
        // units sideways and 1250 up or down from the centre.
        content.sizeDelta = new Vector2(15 * 150, 20 * 150);
        zoom.content = content;
        return (zoom, content);
    }
}

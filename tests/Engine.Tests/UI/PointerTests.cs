/*
 * Checks which object receives a click, drag or wheel turn, and that this agrees with what is
 * drawn on top. The tests send pointer input through the host at screen positions, then read click
 * counters, scroll positions, the draw list or the event log of PointerProbe. Pointer positions
 * and world rectangles count y from the bottom of the screen, while the rectangles in the draw
 * list count it from the top. ScrollView is shared with the scroll and zoom tests.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerTests : UITest
{
    [Fact]
    public void Click_goes_to_the_top_most_element_in_drawing_order()
    {
        var (first, firstClicks) = CountingButton("First", Root, 100, 100, 200, 200);
        var (_, secondClicks) = CountingButton("Second", Root, 150, 150, 200, 200);
        // Lies inside both buttons, which cover 100 to 300 and 150 to 350 on each axis, so only
        // their order decides who is clicked.
        var overlap = new Vector2(200, 200);

        Host.ClickAt(overlap);
        Assert.Equal((0, 1), (firstClicks(), secondClicks()));

        first.gameObject.SetAsLastSibling();
        Host.ClickAt(overlap);
        Assert.Equal((1, 1), (firstClicks(), secondClicks()));
        var drawn = Host.UI.DrawList.Commands.Where(c => c.Kind == DrawKind.Rect).Select(c => c.Rect.x).ToArray();
        // After the reorder Second at x 150 is drawn first and First at x 100 last, the same order
        // in which the clicks were given out.
        Assert.Equal(new float[] { 150, 100 }, drawn);
    }

    [Fact]
    public void Canvas_with_higher_sorting_order_is_on_top()
    {
        var (_, lowClicks) = CountingButton("Low", Root, 0, 0, 500, 500);
        var top = new GameObject("Top").AddComponent<Canvas>();
        top.sortingOrder = 10;
        var (_, highClicks) = CountingButton("High", top.gameObject, 0, 0, 500, 500);
        // The first click meets orders 5 and 10 and goes to High. Lowering the top canvas to 0
        // then puts it under 5, so the second click goes to Low and each counter ends at one.
        Canvas.sortingOrder = 5;

        Host.ClickAt(new Vector2(100, 100));
        top.sortingOrder = 0;
        Host.ClickAt(new Vector2(100, 100));

        Assert.Equal((1, 1), (lowClicks(), highClicks()));
    }

    /// <summary>
    /// Turning off blocksRaycasts takes the whole overlay out of hit testing, its button included.
    /// Turning off interactable does not: the overlay still stops the pointer, so neither button is
    /// clicked. Turning off raycastTarget on the overlay's image affects that image alone, and the
    /// button inside is still hit through its own image.
    /// </summary>
    [Theory]
    // blocksRaycasts, interactable, raycastTarget of the overlay -> clicks of the button behind, of the button in the overlay
    [InlineData(true, true, true, 0, 1)]
    [InlineData(false, true, true, 1, 0)]
    [InlineData(true, false, true, 0, 0)]
    [InlineData(true, true, false, 0, 1)]
    public void Groups_and_raycast_targets_decide_who_gets_the_click(bool blocks, bool interactable, bool overlayTarget, int behind, int inOverlay)
    {
        var (_, behindClicks) = CountingButton("Behind", Root, 0, 0, 400, 400);
        var overlay = Box("Overlay", Root, 0, 0, 400, 400);
        overlay.AddComponent<Image>().raycastTarget = overlayTarget;
        var group = overlay.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocks;
        group.interactable = interactable;
        var (_, overlayClicks) = CountingButton("InOverlay", overlay, 100, 100, 100, 100);

        Host.ClickAt(new Vector2(150, 150));

        Assert.Equal((behind, inOverlay), (behindClicks(), overlayClicks()));
    }

    [Fact]
    public void A_click_on_a_label_reaches_the_button_among_its_parents()
    {
        var (button, clicks) = CountingButton("Key", Root, 0, 0, 100, 100);
        var label = new GameObject("Label", button.gameObject).AddComponent<Engine.UI.Text>();
        label.text = "Ж";
        label.rectTransform.Stretch();

        Host.Click(Host.FindText("Ж")!.gameObject);
        // The second click lands on the same label but must not count, which leaves the total at
        // one.
        button.interactable = false;
        Host.Click(label.gameObject);

        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// The two distances lie on either side of the drag threshold, so it may be changed only within
    /// the range from 4 to 60 without touching these cases.
    /// </summary>
    [Theory]
    // pixels moved while pressed -> clicked, content moved
    [InlineData(4, true, false)]
    [InlineData(60, false, true)]
    public void A_drag_past_the_threshold_goes_to_the_scroll_view_instead_of_the_click(float moved, bool clicked, bool scrolled)
    {
        var (scroll, content) = ScrollView(vertical: true);
        // The content hangs 500 units below the view, so a row at 900 in the content covers y 400
        // to 500 on screen. Both ends of the drag, 420 and 480, stay inside that range, so the
        // click is lost because of the drag and not because the pointer left the button.
        var (_, clicks) = CountingButton("Row", content.gameObject, 0, 900, 400, 100);
        var start = content.anchoredPosition;

        Host.DragBetween(new Vector2(200, 420), new Vector2(200, 420 + moved));

        Assert.Equal(clicked, clicks() == 1);
        Assert.Equal(scrolled, content.anchoredPosition != start);
        Assert.Empty(Exceptions);
    }

    /// <summary>
    /// The press lands on the child's image, but the child has no handlers, so the events have to
    /// climb to the probe on the parent. Each of the four moves must give one drag event, begin
    /// must come before the first of them, and up must come before end.
    /// </summary>
    [Fact]
    public void Drag_events_arrive_in_order_at_the_nearest_drag_handler()
    {
        var parent = Box("Parent", Root, 0, 0, 400, 400);
        var probe = parent.AddComponent<PointerProbe>();
        var child = Box("Child", parent, 100, 100, 100, 100);
        child.AddComponent<Image>();

        Host.DragBetween(new Vector2(150, 150), new Vector2(250, 150), moves: 4);

        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "up", "end"], probe.Events.Where(e => e != "click"));
        Assert.DoesNotContain("click", probe.Events);
        Assert.Equal(new Vector2(150, 150), probe.PressPosition);
    }

    [Fact]
    public void A_mask_cuts_pointer_events_outside_it_and_clips_drawing()
    {
        var (_, behindClicks) = CountingButton("Behind", Root, 0, 0, 1000, 500);
        var viewport = Box("Viewport", Root, 100, 100, 200, 200);
        viewport.AddComponent<RectMask2D>();
        // Placed at 150 inside a viewport that starts at 100, so the cell covers x 250 to 450
        // while the mask ends at 300. The click at 280 hits its visible part; the one at 350 is
        // inside its rectangle but outside the mask and falls through to Behind.
        var (_, cellClicks) = CountingButton("Cell", viewport, 150, 0, 200, 200);
        var (_, hiddenClicks) = CountingButton("Hidden", viewport, 300, 0, 100, 100);

        Host.ClickAt(new Vector2(280, 150));
        Host.ClickAt(new Vector2(350, 150));

        Assert.Equal((1, 1, 0), (cellClicks(), behindClicks(), hiddenClicks()));
        var commands = Host.UI.DrawList.Commands;
        var push = commands.Single(c => c.Kind == DrawKind.PushClip);
        // The viewport's y of 100 from the bottom becomes 500 - 100 - 200 = 200 from the top.
        Assert.Equal(new Rect(100, 200, 200, 200), push.Rect);
        Assert.Equal(DrawKind.PopClip, commands[^1].Kind);
        // Behind and Cell. Hidden starts at x 400, wholly outside the mask, and must add no
        // command.
        Assert.Equal(2, commands.Count(c => c.Kind == DrawKind.Rect));
    }

    [Fact]
    public void Wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        var (_, content) = ScrollView(vertical: true);

        Host.WheelAt(new Vector2(200, 250), -2);

        // Two notches down move the content 80 units, so one notch is worth 40.
        Assert.Equal(80, content.anchoredPosition.y, 3);
        Assert.True(EventSystem.current!.IsPointerOverGameObject());
    }

    /// <summary>A 400 x 500 scroll view at the screen's left with a 400 x 1000 content anchored at its top.</summary>
    internal static (ScrollRect Scroll, RectTransform Content) ScrollView(bool vertical)
    {
        var root = UISystemRoot();
        var view = Box("Scroll", root, 0, 0, 400, 500);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view).GetRectTransform();
        // With anchors and pivot at the top left, an anchoredPosition.y of 0 shows the start of
        // the list and 1000 - 500 = 500 shows its end.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.sizeDelta = new Vector2(400, 1000);
        scroll.content = content;
        scroll.horizontal = !vertical;
        scroll.vertical = vertical;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Without inertia the content stops with the pointer, so tests can compare exact positions
        // right after a drag.
        scroll.inertia = false;
        return (scroll, content);
    }

    /// <summary>
    /// Static helpers cannot reach the Root property of the test instance, so the canvas is looked
    /// up in the scene. This relies on the base constructor having made it before the helper is
    /// called.
    /// </summary>
    private static GameObject UISystemRoot() => EngineObject.FindFirstObjectByType<Canvas>()!.gameObject;
}

/// <summary>
/// Writes down the name of each pointer event in the order it arrives, so a test can compare the
/// whole sequence at once.
/// </summary>
internal sealed class PointerProbe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public Vector2 PressPosition { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Events.Add("down");
        PressPosition = eventData.pressPosition;
    }

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

    public void OnDrag(PointerEventData eventData) => Events.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}

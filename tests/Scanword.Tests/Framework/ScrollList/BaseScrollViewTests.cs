using Engine;
using Engine.Testing;
using Engine.UI;

namespace Scanword.Tests.Framework.ScrollList;

public sealed class BaseScrollViewTests
{
    [Theory]
    // content width, template width, space below -> items per row, border, cell size, place of item 4, content height for 5 items
    [InlineData(1000, 300, 10, 3, 25, 300, 110, 350, -270, 295)]
    [InlineData(900, 300, 0, 3, 0, 300, 100, 300, -200, 200)]
    [InlineData(330, 300, 20, 1, 15, 300, 120, 15, -675, 690)]
    public void Items_are_laid_in_rows_with_even_borders(
        float contentWidth, float templateWidth, float spaceY, int countX, int border, float cellW, float cellH, float x4, float y4, float height)
    {
        using var f = new ScrollListFixture(contentWidth, templateWidth, 100, spaceY);
        var items = f.Show(5);

        Assert.Equal((countX, border), (f.List.CountX, f.List.Border));
        Assert.Equal(new Vector2(cellW, cellH), f.List.CellSize);
        Assert.Equal(new Rect(x4, y4, cellW, cellH), items[4].Rect);
        Assert.Equal(height, f.Content.rect.height);
        f.AssertViewsMatchWindow();
    }

    [Fact]
    public void Only_items_in_sight_get_views_and_one_ending_at_the_windows_edge_gets_none()
    {
        using var f = new ScrollListFixture();
        var items = f.Show(1000);
        f.Host.Step();

        // Five rows of three fill the 500-high window; the sixth only touches its lower edge.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i.ToString()), f.Shown);
        Assert.Equal(-500, items[15].Rect.yMax);
        Assert.Equal(15, f.Views.Count);
        Assert.Equal(1, items[0].Refreshes);
        Assert.Equal(0, items[15].Refreshes);
        Assert.Equal(334 * 100, f.Content.rect.height);
        f.AssertViewsMatchWindow();
    }

    [Fact]
    public void Wheel_and_drag_keep_views_on_exactly_the_items_in_sight_and_reuse_them()
    {
        using var f = new ScrollListFixture();
        var items = f.Show(1000);

        f.Host.WheelAt(f.Inside, -1);
        Assert.Equal(Enumerable.Range(3, 15).Select(i => i.ToString()), f.Shown);
        Assert.Equal([1, 1, 1], items[15..18].Select(i => i.Refreshes));
        f.AssertViewsMatchWindow();

        f.Host.DragBetween(f.Inside, f.Inside + new Vector2(0, 250));
        f.Host.StepUntil(() => f.Scroll.velocity == Vector2.zero);
        f.AssertViewsMatchWindow();
        Assert.InRange(f.Content.anchoredPosition.y, 350, 33400);

        // A fling coasts for many frames; the views follow it all the way.
        f.Host.DragBetween(f.Inside, f.Inside + new Vector2(0, 600), moves: 3);
        for (var i = 0; i < 300 && f.Scroll.velocity != Vector2.zero; i++)
        {
            f.Host.Step();
            f.AssertViewsMatchWindow();
        }

        for (var i = 0; i < 400; i++)
        {
            f.Host.WheelAt(f.Inside, -1);
        }
        Assert.Equal(33400 - 500, f.Content.anchoredPosition.y);
        f.AssertViewsMatchWindow();
        // Never more views than a window shows at a time between two rows (six rows of three).
        Assert.InRange(f.Views.Count, 15, 18);
        Assert.All(items.Where(i => i.View is null && i.Refreshes > 0), i => Assert.True(i.Refreshes <= 2));
    }

    [Fact]
    public void An_item_scrolled_out_and_back_gets_the_view_returned_first_and_fills_it_again()
    {
        using var f = new ScrollListFixture();
        var items = f.Show(1000);
        var first = items[0].View;
        var made = f.Views.Count;

        f.Host.WheelAt(f.Inside, -1);
        Assert.Null(items[0].View);
        Assert.Same(first, f.List.Cells[15].View);

        f.Host.WheelAt(f.Inside, 1);
        Assert.Same(first, items[0].View);
        Assert.Equal(2, items[0].Refreshes);
        Assert.Equal(made, f.Views.Count);
        f.AssertViewsMatchWindow();
    }

    [Fact]
    public void Rows_are_tapped_by_their_keys_and_only_while_in_sight()
    {
        using var f = new ScrollListFixture();
        f.Show(Enumerable.Range(0, 60).Select(i => $"2026-{i / 28 + 1:00}-{i % 28 + 1:00}"));

        f.Host.Tap("Cell 2026-01-05");
        Assert.Equal(["2026-01-05"], f.Tapped);
        Assert.False(f.Host.Has("Cell 2026-02-20"));

        f.Host.DragBetween(f.Inside, f.Inside + new Vector2(0, 1500));
        f.Host.StepUntil(() => f.Scroll.velocity == Vector2.zero);
        f.Host.Tap("Cell 2026-02-20");
        Assert.False(f.Host.Has("Cell 2026-01-05"));
        Assert.Equal(["2026-01-05", "2026-02-20"], f.Tapped);

        // A row out of sight is scrolled into it when named.
        f.Host.Tap("List/Viewport/Content/Cell 2026-01-02");
        Assert.Equal(0, f.Content.anchoredPosition.y);
        Assert.Equal("2026-01-02", f.Tapped[^1]);
        Assert.Throws<InvalidOperationException>(() => f.Host.Tap("Cell 2026-03-30", maxFrames: 3));
        f.AssertViewsMatchWindow();
    }

    [Fact]
    public void A_list_shorter_than_the_window_shows_every_item_and_does_not_scroll()
    {
        using var f = new ScrollListFixture();
        f.Show(4);

        f.Host.DragBetween(f.Inside, f.Inside + new Vector2(0, 200));
        f.Host.WheelAt(f.Inside, -3);
        f.Host.Steps(30);

        Assert.Equal(["0", "1", "2", "3"], f.Shown);
        Assert.Equal(0, f.Content.anchoredPosition.y);
        Assert.Equal(200, f.Content.rect.height);
        Assert.Equal(4, f.Views.Count);
        Assert.Empty(f.Host.Exceptions);
    }

    [Fact]
    public void Changing_the_items_pools_every_view_and_reuses_them_for_the_new_ones()
    {
        using var f = new ScrollListFixture();
        var old = f.Show(1000);
        f.Host.WheelAt(f.Inside, -2);
        var made = f.Views.Count;

        f.List.Clear();
        Assert.Empty(f.List.Cells);
        Assert.All(old, i => Assert.Null(i.View));
        Assert.Equal(made, f.List.FreeCells.Count);
        Assert.All(f.Views, v => Assert.False(v.gameObject.activeSelf));

        // The new, shorter list starts at the top: the scroll view clamps what was scrolled.
        var fresh = f.Show(["a", "b", "c", "d", "e", "f", "g"]);
        f.Host.Steps(3);
        Assert.Equal(made, f.Views.Count);
        Assert.Equal(["a", "b", "c", "d", "e", "f", "g"], f.Shown);
        Assert.True(f.Host.Has("Cell g"));
        Assert.False(f.Host.Has("Cell 7"));
        f.AssertViewsMatchWindow();

        // Items added at the end without a clear: the views shown before are pooled and handed out again.
        f.Append([.. Enumerable.Range(0, 30).Select(i => $"new {i}")]);
        Assert.Equal(made, f.Views.Count);
        Assert.Equal(["a", "b", "c", "d", "e", "f", "g", "new 0", "new 1", "new 2", "new 3", "new 4", "new 5", "new 6", "new 7"], f.Shown);
        f.AssertViewsMatchWindow();

        var height = f.Content.rect.height;
        f.Show([]);
        Assert.Empty(f.Shown);
        Assert.Equal(height, f.Content.rect.height);
        Assert.Equal(made, f.List.FreeCells.Count);
    }

    [Fact]
    public void A_list_at_rest_lets_the_window_idle_and_its_frames_do_no_interface_work()
    {
        using var f = new ScrollListFixture();
        var items = f.Show(1000);
        f.Host.WheelAt(f.Inside, -5);
        f.Host.Steps(5);

        Assert.False(EngineLoop.HasPendingWork);
        var refreshes = items.Sum(i => i.Refreshes);
        var views = f.Views.Count;
        // Redrawing is not checked: glyph atlases are shared by every engine of the process, and another
        // test's atlas release redraws all text. Nothing marked means nothing laid out and nothing to wake for.
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            Assert.Equal(0, f.Host.UI.Stats.ElementsLaidOut);
            Assert.False(EngineLoop.HasPendingWork);
        }
        Assert.Equal(refreshes, items.Sum(i => i.Refreshes));
        Assert.Equal(views, f.Views.Count);
    }

    [Fact]
    public void A_hidden_list_catches_up_with_its_window_when_shown_again()
    {
        using var f = new ScrollListFixture();
        f.Show(1000);
        f.List.enabled = false;
        f.Content.anchoredPosition = new Vector2(0, 1000);
        f.Host.Steps(3);
        Assert.Contains("0", f.Shown);

        f.List.enabled = true;
        f.Host.Step();
        Assert.Equal(Enumerable.Range(30, 15).Select(i => i.ToString()), f.Shown);
        f.AssertViewsMatchWindow();
    }

    [Fact]
    public void Scrolling_to_an_item_brings_it_wholly_into_sight_by_the_least_move()
    {
        using var f = new ScrollListFixture();
        var items = f.Show(1000);

        f.List.ScrollToCell(items[700]);
        Assert.Equal(23400 - 500, f.Content.anchoredPosition.y);
        Assert.NotNull(items[700].View);
        f.AssertViewsMatchWindow();

        // Rows 230 (in sight), 200 (above) and 231 (below).
        f.List.ScrollToCell(items[690]);
        Assert.Equal(23400 - 500, f.Content.anchoredPosition.y);
        f.List.ScrollToCell(items[600]);
        Assert.Equal(20000, f.Content.anchoredPosition.y);
        f.List.ScrollToCell(items[695]);
        Assert.Equal(23200 - 500, f.Content.anchoredPosition.y);
        f.List.ScrollToCell(items[999]);
        Assert.Equal(33400 - 500, f.Content.anchoredPosition.y);
        f.Host.Steps(3);
        Assert.Equal(33400 - 500, f.Content.anchoredPosition.y);
        f.AssertViewsMatchWindow();
    }

    [Fact]
    public void Refreshing_after_the_content_got_narrower_lays_fewer_items_per_row()
    {
        using var f = new ScrollListFixture();
        f.Show(10);
        f.Content.sizeDelta = new Vector2(620, f.Content.sizeDelta.y);

        var items = f.Show(10);

        Assert.Equal((2, 6), (f.List.CountX, f.List.Border));
        Assert.Equal(new Rect(312, -424, 300, 100), items[7].Rect);
        f.AssertViewsMatchWindow();
    }
}

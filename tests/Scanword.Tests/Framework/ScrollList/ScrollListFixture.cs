using System.Globalization;
using Engine;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework.ui;

namespace Scanword.Tests.Framework.ScrollList;

/// <summary>
/// A recycling list on a 1280 x 800 screen of one unit per pixel: its visible window stands at the
/// screen's top-left corner, <see cref="ContentWidth"/> wide and 500 high; wheel notches scroll 100.
/// </summary>
public sealed class ScrollListFixture : IDisposable
{
    public const float WindowHeight = 500;

    public ScrollListFixture(float contentWidth = 900, float templateWidth = 300, float templateHeight = 100, float spaceY = 0)
    {
        Host = new HeadlessHost();
        Debug.Sink = null;
        ContentWidth = contentWidth;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // The frame's viewport is inset by 3 on every side.
        var frame = SceneUi.FromTopLeft(canvas.gameObject, "List", -3, -3, contentWidth + 6, WindowHeight + 6);
        Scroll = SceneUi.ScrollView<ScrollRect>(frame, new Vector2(contentWidth, 0), SceneUiColors);
        Scroll.horizontal = false;
        Scroll.scrollSensitivity = 100;
        List = frame.gameObject.AddComponent<TestList>();
        List._scrollRect = Scroll;
        List._spaceY = spaceY;
        List._cellTemplate = new Prefab<BaseCellView>("TestRow", parent => Template(parent, templateWidth, templateHeight), typeof(TestView));
        Host.Step();
    }

    private static readonly ControlColors SceneUiColors = new(Color.black, Color.blue, Color.blue, Color.gray, Color.white);

    public HeadlessHost Host { get; }

    public TestList List { get; }

    public ScrollRect Scroll { get; }

    public RectTransform Content => Scroll.content!;

    public float ContentWidth { get; }

    /// <summary>Keys of the rows tapped, in order.</summary>
    public List<string> Tapped { get; } = new();

    /// <summary>A point inside the visible window.</summary>
    public Vector2 Inside => new(ContentWidth / 2, 800 - WindowHeight / 2);

    /// <summary>Fills the list with items keyed by the given texts, in the order a derived list refreshes.</summary>
    public List<TestItem> Show(IEnumerable<string> keys)
    {
        var items = keys.Select(k => new TestItem(k, Tapped)).ToList();
        List.Fill(items);
        return items;
    }

    public List<TestItem> Append(params string[] keys)
    {
        var items = keys.Select(k => new TestItem(k, Tapped)).ToList();
        List.Append(items);
        return items;
    }

    public List<TestItem> Show(int count) => Show(Enumerable.Range(0, count).Select(i => i.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Every view the list has made: active ones with items, inactive ones in the pool.</summary>
    public List<TestView> Views => Content.gameObject.GetComponentsInChildren<TestView>(includeInactive: true);

    /// <summary>The keys of the items holding views.</summary>
    public List<string> Shown => List.Cells.Where(c => c.View is not null).Select(c => c.Key).ToList();

    /// <summary>Items hold views exactly when they overlap the window (touching edges do not count), each a distinct active view at its place.</summary>
    public void AssertViewsMatchWindow()
    {
        var top = -Content.anchoredPosition.y;
        var bottom = top - WindowHeight;
        var seen = new HashSet<BaseCellView>();
        foreach (var cell in List.Cells)
        {
            var overlaps = cell.Rect.yMin < top && cell.Rect.yMax > bottom;
            Assert.True(overlaps == (cell.View is not null), $"item {cell.Key} at {cell.Rect} against window {bottom}..{top}");
            if (cell.View is { } view)
            {
                Assert.True(seen.Add(view), $"item {cell.Key} shares its view");
                Assert.True(view.gameObject.activeSelf);
                Assert.Equal("Cell " + cell.Key, view.gameObject.name);
                Assert.Equal(new Vector2(cell.Rect.x, cell.Rect.y), view.GetRectTransform().anchoredPosition);
            }
        }
        Assert.All(List.FreeCells, v => Assert.False(v.gameObject.activeSelf));
        Assert.Equal(Views.Count, seen.Count + List.FreeCells.Count);
    }

    public void Dispose() => Host.Dispose();

    private static BaseCellView Template(GameObject parent, float width, float height)
    {
        var row = SceneUi.FromTopLeft(parent, "Row", 0, 0, width, height);
        SceneUi.Image(row, Color.white, raycastTarget: true);
        var view = row.gameObject.AddComponent<TestView>();
        view.Button = row.gameObject.AddComponent<Button>();
        view.Button.onClick.AddListener(() => view.OnTap?.Invoke());
        view.Caption = SceneUi.DataLabel(SceneUi.Fill(row.gameObject, "Caption"), "", 20, Color.black);
        return view;
    }

    public sealed class TestList : BaseScrollView
    {
        public void Fill(IEnumerable<BaseCellData> items)
        {
            Clear();
            _cells.AddRange(items);
            RefreshCells();
            CheckCellsVisible();
        }

        /// <summary>Adds items at the end without clearing the list first.</summary>
        public void Append(IEnumerable<BaseCellData> items)
        {
            _cells.AddRange(items);
            RefreshCells();
            CheckCellsVisible();
        }
    }

    public sealed class TestView : BaseCellView
    {
        public Button? Button;
        public Text? Caption;
        public Action? OnTap;
    }

    public sealed class TestItem(string key, List<string> tapped) : BaseCellData
    {
        public override string Key => key;

        /// <summary>How many times the item filled a view.</summary>
        public int Refreshes { get; private set; }

        public override void RefreshData()
        {
            Refreshes++;
            var view = (TestView)View!;
            view.Caption!.text = key;
            view.OnTap = () => tapped.Add(key);
        }
    }
}

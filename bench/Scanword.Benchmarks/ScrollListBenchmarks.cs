using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework.ui;

namespace Scanword.Benchmarks;

/// <summary>
/// One frame of a recycling list of 1,000 rows (a striped background and a caption each, 64 units high)
/// in a 1280 x 800 window: scrolled by the wheel every frame, and at rest. The set-up scrolls the whole
/// list through once and refuses to run if more rows than fit in the window were ever built.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class ScrollListBenchmarks
{
    private const int Rows = 1000;
    private const float RowHeight = 64;
    private const float WindowHeight = 740;

    private HeadlessHost _host = null!;
    private ScrollRect _scroll = null!;
    private float _notch = -1;
    private readonly Vector2 _inside = new(300, 400);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 800);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var frame = SceneUi.FromTopLeft(canvas.gameObject, "List", 0, 0, 606, WindowHeight + 6);
        _scroll = SceneUi.ScrollView<ScrollRect>(frame, new Vector2(600, 0), new ControlColors(Color.black, Color.blue, Color.blue, Color.gray, Color.white));
        _scroll.horizontal = false;
        var list = frame.gameObject.AddComponent<RowList>();
        list._scrollRect = _scroll;
        list._cellTemplate = new Prefab<BaseCellView>("Row", RowTemplate, typeof(RowView));
        _host.Steps(3);

        for (var i = 0; i < Rows * RowHeight / _scroll.scrollSensitivity + 10; i++)
        {
            _host.WheelAt(_inside, -1);
        }
        var views = _scroll.content!.gameObject.GetComponentsInChildren<RowView>(includeInactive: true).Count;
        var fit = (int)MathF.Ceiling(WindowHeight / RowHeight) + 1;
        if (views > fit || list.Cells.Count != Rows)
        {
            throw new InvalidOperationException($"The list built {views} rows for a window of {fit}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A frame in which the wheel moved the list by one notch; the direction turns at either end.</summary>
    [Benchmark]
    public float ScrollingFrame()
    {
        var content = _scroll.content!;
        var y = content.anchoredPosition.y;
        if (y <= 0 || y >= content.rect.height - WindowHeight)
        {
            _notch = y <= 0 ? -1 : 1;
        }
        _host.WheelAt(_inside, _notch);
        return content.anchoredPosition.y;
    }

    [Benchmark]
    public int RestingFrame()
    {
        _host.Step();
        return _host.UI.DrawList.Count;
    }

    private static BaseCellView RowTemplate(GameObject parent)
    {
        var row = SceneUi.FromTopLeft(parent, "Row", 0, 0, 600, RowHeight);
        var view = row.gameObject.AddComponent<RowView>();
        view.Background = SceneUi.Image(row, Color.white, raycastTarget: true);
        view.Caption = SceneUi.DataLabel(SceneUi.Fill(row.gameObject, "Caption", 20, 0, 0, 0), "", 28, Color.black, alignment: TextAnchor.MiddleLeft);
        return view;
    }

    private sealed class RowList : BaseScrollView
    {
        protected override void Start()
        {
            Clear();
            for (var i = 1; i <= Rows; i++)
            {
                _cells.Add(new Row(i));
            }
            RefreshCells();
            CheckCellsVisible();
        }
    }

    private sealed class RowView : BaseCellView
    {
        public Image? Background;
        public Text? Caption;
    }

    private sealed class Row(int number) : BaseCellData
    {
        public override string Key => number.ToString(CultureInfo.InvariantCulture);

        public override void RefreshData()
        {
            var view = (RowView)View!;
            view.Caption!.text = TextKeys.GalleryRow.Format(number);
            view.Background!.color = number % 2 == 0 ? Color.white : new Color(0.94f, 0.95f, 0.98f);
        }
    }
}

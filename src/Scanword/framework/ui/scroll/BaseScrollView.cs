using Engine;
using Engine.UI;

namespace org.tessary.framework.ui;

/// <summary>
/// A long list shown in a vertically scrolling grid that keeps views only for the items in sight: views
/// come from one template, go to the items that scroll in and back to a pool when they scroll out.
/// A derived list refreshes its items in this order: <see cref="Clear"/>, add the items to
/// <see cref="_cells"/>, <see cref="RefreshCells"/>, <see cref="CheckCellsVisible"/>.
/// </summary>
/// <remarks>
/// A frame costs what is in sight, never the length of the list: the list looks again only when the
/// window moved or the items changed, and then only at the rows around the window. It drives itself
/// from its own frame hook rather than the tick dispatcher, whose registered ticks keep the window
/// awake: a list at rest must let it idle. Hidden lists do nothing.
/// </remarks>
public class BaseScrollView : MonoBehaviour, ITick, IElementRevealer
{
    /// <summary>The view template; editor data.</summary>
    internal Prefab<BaseCellView>? _cellTemplate;

    /// <summary>The scroll view whose content holds the views; editor data.</summary>
    internal ScrollRect? _scrollRect;

    /// <summary>Extra space below each item's height; editor data.</summary>
    internal float _spaceY;

    /// <summary>The items in display order, filled by the derived list.</summary>
    protected List<BaseCellData> _cells = new();

    /// <summary>Inactive views waiting for an item, the longest returned first.</summary>
    protected List<BaseCellView> _freeCells = new();

    protected int _countX = 1;

    /// <summary>The gap between columns, at both side edges and between rows, in whole content units.</summary>
    protected int _border;

    /// <summary>The template's width, and its height with <see cref="_spaceY"/>.</summary>
    protected Vector2 _cellSize;

    protected Prefab<BaseCellView>? _template;

    // The items holding views, in list order: the only ones a check has to look at besides the rows in sight.
    private readonly List<BaseCellData> _shown = new();
    private readonly List<BaseCellData> _stillShown = new();
    private Vector2 _templateSize;
    private bool _initialised;
    private Rect _checkedWindow;
    private bool _checked;
    private ScrollRect? _listening;

    /// <summary>The items in display order.</summary>
    public IReadOnlyList<BaseCellData> Cells => _cells;

    /// <summary>The views made so far that wait for an item.</summary>
    public IReadOnlyList<BaseCellView> FreeCells => _freeCells;

    public int CountX => _countX;

    public int Border => _border;

    public Vector2 CellSize => _cellSize;

    protected RectTransform Content => _scrollRect?.content ?? throw new InvalidOperationException($"The list {name} has no scroll view with a content.");

    protected override void Awake()
    {
        // A builder that adds the list before its editor data comes gets it set up on first use.
        if (_cellTemplate is not null && _scrollRect?.content is not null)
        {
            Init();
        }
    }

    protected override void OnEnable()
    {
        Listen();
        // Scrolling may have happened while the list was hidden.
        _checked = false;
    }

    protected override void OnDisable()
    {
        _listening?.onValueChanged.RemoveListener(OnScrolled);
        _listening = null;
    }

    protected override void Update() => Tick();

    /// <summary>Measures the template and the content, and makes the first view from the template.</summary>
    public void Init()
    {
        if (_initialised)
        {
            return;
        }
        if (_cellTemplate is null)
        {
            throw new InvalidOperationException($"The list {name} has no view template.");
        }
        _initialised = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(Content);
        Canvas.ForceUpdateCanvases();
        // The template is a factory: the view it makes first is measured, then waits in the pool as any other.
        var first = _cellTemplate.Instantiate(Content.gameObject);
        _templateSize = first.GetRectTransform().rect.size;
        _cellSize = new Vector2(_templateSize.x, _templateSize.y + _spaceY);
        MeasureColumns();
        Prepare(first);
        first.gameObject.name = "Free cell";
        first.gameObject.SetActive(false);
        _freeCells.Add(first);
        SetTemplate(_cellTemplate);
        Listen();
    }

    /// <summary>Stores the template new views are made from; a derived list may pass another one.</summary>
    public virtual void SetTemplate(Prefab<BaseCellView> view) => _template = view;

    public virtual void Tick()
    {
        if (!_initialised || (_checked && Window() == _checkedWindow))
        {
            return;
        }
        CheckCellsVisible();
    }

    /// <summary>Gives every item's view back to the pool and forgets the items.</summary>
    public void Clear()
    {
        Init();
        // Every item, not only those known to be shown: a derived list may have handed out views itself.
        foreach (var cell in _cells)
        {
            ReturnCellView(cell);
        }
        _cells.Clear();
        _shown.Clear();
        _checked = false;
    }

    /// <summary>Lays the items out in rows and makes the content tall enough for them; views come with the next check.</summary>
    public void RefreshCells()
    {
        Init();
        // Columns follow the content's width now, which a turn of the screen may have changed since the start.
        MeasureColumns();
        // Items laid anew forget their views; those shown go back to the pool rather than stay on screen, lost.
        foreach (var cell in _shown)
        {
            ReturnCellView(cell);
        }
        var bottom = 0f;
        for (var i = 0; i < _cells.Count; i++)
        {
            var (x, y) = GetPosition(i / _countX, i % _countX);
            _cells[i].Index = i;
            _cells[i].Init(new Rect(x, y, _cellSize.x, _cellSize.y));
            bottom = y;
        }
        // Tall enough for every row and one border below the last; an empty list keeps its height.
        if (_cells.Count > 0)
        {
            Content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, -bottom + _border);
        }
        _shown.Clear();
        _checked = false;
    }

    /// <summary>Hands views to the items in sight and takes them from the others.</summary>
    public void CheckCellsVisible()
    {
        Init();
        var window = Window();
        _checkedWindow = window;
        _checked = true;
        // Views of items that left go back first, so the items coming in reuse them.
        _stillShown.Clear();
        foreach (var cell in _shown)
        {
            if (cell.View is null)
            {
                continue;
            }
            if (Overlaps(cell.Rect, window))
            {
                _stillShown.Add(cell);
            }
            else
            {
                ReturnCellView(cell);
            }
        }
        _shown.Clear();
        var (first, last) = CandidateItems(window);
        for (var i = first; i <= last; i++)
        {
            var cell = _cells[i];
            if (!Overlaps(cell.Rect, window))
            {
                continue;
            }
            if (cell.View is null)
            {
                cell.SetCell(GetFreeCell());
            }
            _shown.Add(cell);
        }
        // Shown items outside the rows looked at stay shown only if a derived list placed them so; keep them.
        foreach (var cell in _stillShown)
        {
            if (cell.Index < first || cell.Index > last)
            {
                _shown.Add(cell);
            }
        }
    }

    /// <summary>A view for an item: the one returned longest ago, or a new one from the template.</summary>
    public BaseCellView GetFreeCell()
    {
        BaseCellView view;
        if (_freeCells.Count > 0)
        {
            view = _freeCells[0];
            _freeCells.RemoveAt(0);
        }
        else
        {
            var template = _template ?? throw new InvalidOperationException($"The list {name} has no view template.");
            view = template.Instantiate(Content.gameObject);
            Prepare(view);
        }
        view.gameObject.SetActive(true);
        return view;
    }

    /// <summary>Puts the item's view, if it has one, at the end of the pool.</summary>
    public void ReturnCellView(BaseCellData cell)
    {
        var view = cell.View;
        if (view is not null)
        {
            _freeCells.Add(view);
            view.gameObject.SetActive(false);
        }
        cell.SetCell(null);
    }

    /// <summary>The lower-left corner of the slot at that row and column.</summary>
    public (float X, float Y) GetPosition(int row, int column) =>
        (_cellSize.x * column + _border * (column + 1), -(_cellSize.y * (row + 1) + _border * (row + 1)));

    /// <summary>Scrolls the least distance that brings the item wholly into sight.</summary>
    public void ScrollToCell(BaseCellData cell)
    {
        var content = Content;
        var window = Window();
        var offset = content.anchoredPosition.y;
        if (cell.Rect.yMax > window.yMax)
        {
            offset = -cell.Rect.yMax;
        }
        else if (cell.Rect.yMin < window.yMin)
        {
            offset = -cell.Rect.yMin - window.height;
        }
        var maxOffset = MathF.Max(0, content.rect.height - window.height);
        content.anchoredPosition = new Vector2(content.anchoredPosition.x, Math.Clamp(offset, 0, maxOffset));
        _scrollRect?.StopMovement();
        CheckCellsVisible();
    }

    /// <summary>Scrolls the item whose view would be named so into sight, so scripts tap rows out of sight by name.</summary>
    public bool Reveal(string name)
    {
        if (!_initialised)
        {
            return false;
        }
        foreach (var cell in _cells)
        {
            if (cell.ViewName == name)
            {
                ScrollToCell(cell);
                return true;
            }
        }
        return false;
    }

    private void OnScrolled(Vector2 _) => Tick();

    // The scroll view moves its content after the frame's updates (coasting, springing back); hearing of
    // it at once puts the views in place before the frame is drawn.
    private void Listen()
    {
        if (_listening is null && _initialised && isActiveAndEnabled && _scrollRect is not null)
        {
            _listening = _scrollRect;
            _listening.onValueChanged.AddListener(OnScrolled);
        }
    }

    private void MeasureColumns()
    {
        var width = Content.rect.width;
        // Content narrower than one view still gets one column.
        _countX = Math.Max(1, (int)(width / _cellSize.x));
        _border = Math.Max(0, (int)((width - _cellSize.x * _countX) / (_countX + 1)));
    }

    // Views stand at their item's lower-left corner, counted from the content's top-left corner.
    private void Prepare(BaseCellView view)
    {
        var rt = view.GetRectTransform();
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = Vector2.zero;
        rt.sizeDelta = _templateSize;
    }

    /// <summary>The visible part of the content, in the items' coordinates.</summary>
    private Rect Window()
    {
        var view = (_scrollRect?.viewport ?? _scrollRect?.GetRectTransform())?.rect.size ?? Vector2.zero;
        var s = Content.anchoredPosition.y;
        return new Rect(0, -s - view.y, view.x, view.y);
    }

    // The rows that can touch the window, one more on either side against rounding; the exact test is per item.
    private (int First, int Last) CandidateItems(Rect window)
    {
        if (_cells.Count == 0)
        {
            return (0, -1);
        }
        var pitch = _cellSize.y + _border;
        if (pitch <= 0)
        {
            return (0, _cells.Count - 1);
        }
        var top = -window.yMax;
        var bottom = -window.yMin;
        var rows = (_cells.Count + _countX - 1) / _countX;
        var firstRow = (long)Math.Clamp(MathF.Floor(top / pitch) - 1, 0, rows);
        var lastRow = (long)Math.Clamp(MathF.Ceiling(bottom / pitch) + 1, -1, rows);
        var first = (int)Math.Min(_cells.Count, firstRow * _countX);
        var last = (int)Math.Min(_cells.Count - 1, (lastRow + 1) * _countX - 1);
        return (first, last);
    }

    /// <summary>Rectangles that only touch at an edge do not overlap.</summary>
    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && a.xMax > b.xMin && a.yMin < b.yMax && a.yMax > b.yMin;
}

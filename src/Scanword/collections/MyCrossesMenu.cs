using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.UI;
using org.tessary.framework;
using org.tessary.framework.items;
using org.tessary.framework.template.menus;

/// <summary>Every downloaded scanword, newest collection first, filtered by how far the player got.</summary>
public class MyCrossesMenu : BaseMenu
{
    internal Button? _allCrossesBtn;
    internal Button? _beginCrossesBtn;
    internal Button? _completeCrossesBtn;
    internal CrossesScrollView? _crossesScrollView;
    internal GameObject? _panelNoObjects;
    internal SwitchButtonsMenu? _switchButtonsMenu;
    internal HorizontalLayoutGroup? _horizontalLayoutGroup;

    private readonly List<BoardData> _allCrosses = new();

    public IReadOnlyList<BoardData> AllCrosses => _allCrosses;

    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();

    protected override void Awake()
    {
        base.Awake();
        _allCrossesBtn?.onClick.AddListener(OnClickAllCrosses);
        _beginCrossesBtn?.onClick.AddListener(OnClickBeginCrosses);
        _completeCrossesBtn?.onClick.AddListener(OnClickCompleteCrosses);
        if (_horizontalLayoutGroup != null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(_horizontalLayoutGroup.GetRectTransform());
        }
        if (_allCrossesBtn != null)
        {
            _switchButtonsMenu?.ToButton(_allCrossesBtn.GetRectTransform(), false);
        }
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        _allCrosses.Clear();
        var watch = Stopwatch.StartNew();
        InitAllList();
        Log.E("time = " + watch.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture) + "     count = " + _allCrosses.Count.ToString(CultureInfo.InvariantCulture), null);
        RefreshScroll(_allCrosses, _allCrossesBtn);
    }

    public void InitAllList()
    {
        InitList(CollectionsController.Instance.Collections);
        InitList(CollectionsController.Instance.ModesCollections);
    }

    /// <summary>The downloaded collections' scanwords in catalogue order, each collection from its highest number down.</summary>
    public void InitList(CollectionsData? col)
    {
        if (col?.Collections is not { } entries)
        {
            return;
        }
        foreach (var entry in entries)
        {
            if (!entry.IsLoad)
            {
                continue;
            }
            for (var n = entry.Count; n >= 1; n--)
            {
                if (CrossesScrollView.Read(entry, n) is { } board)
                {
                    _allCrosses.Add(board);
                }
            }
        }
    }

    public void OnClickAllCrosses() => RefreshScroll(_allCrosses, _allCrossesBtn);

    public void OnClickBeginCrosses() =>
        RefreshScroll(_allCrosses.Where(b => b.GetProgressPercentage() is > 0 and < 100).ToList(), _beginCrossesBtn);

    public void OnClickCompleteCrosses() =>
        RefreshScroll(_allCrosses.Where(b => b.GetProgressPercentage() == 100).ToList(), _completeCrossesBtn);

    private void RefreshScroll(List<BoardData> list, Button? btn)
    {
        // The filters keep their own copy: the full list is refilled at the next showing.
        _crossesScrollView?.SetData(list == _allCrosses ? new List<BoardData>(list) : list);
        _crossesScrollView?.gameObject.SetActive(list.Count > 0);
        _panelNoObjects?.SetActive(list.Count == 0);
        if (btn != null)
        {
            _switchButtonsMenu?.ToButton(btn.GetRectTransform(), true);
        }
    }
}

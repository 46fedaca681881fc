using org.tessary.framework.ui;

/// <summary>The dated collections, newest day first, redrawn whenever the catalogue changes.</summary>
public class CollectionsScrollView : BaseScrollView
{
    protected override void Start()
    {
        Refresh();
        CollectionsController.Instance.OnRefresh += Refresh;
    }

    protected override void OnDestroy() => CollectionsController.Instance.OnRefresh -= Refresh;

    public void Refresh()
    {
        Clear();
        if (CollectionsController.Instance.Collections?.Collections is not { } entries)
        {
            return;
        }
        foreach (var entry in entries)
        {
            _cells.Add(new CollectionCellData(entry));
        }
        RefreshCells();
        CheckCellsVisible();
    }
}

using org.tessary.framework.ui;

/// <summary>The mode collections in catalogue order, redrawn whenever the catalogue changes.</summary>
public class ModesCollectionsScrollView : BaseScrollView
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
        if (CollectionsController.Instance.ModesCollections?.Collections is not { } entries)
        {
            return;
        }
        foreach (var entry in entries)
        {
            _cells.Add(new ModeCollectionCellData(entry));
        }
        RefreshCells();
        CheckCellsVisible();
    }
}

using org.tessary.framework;
using org.tessary.framework.services;
using org.tessary.framework.ui;

/// <summary>Scanwords as rows: those of one collection, or any list of boards (the player's, filtered).</summary>
public class CrossesScrollView : BaseScrollView
{
    internal List<ScanwordSummary> _list = new();

    public IReadOnlyList<ScanwordSummary> List => _list;

    /// <summary>The collection's scanwords 1 to its count; a missing one is logged and left out.</summary>
    public void SetData(CollectionData collection)
    {
        _list = new List<ScanwordSummary>();
        for (var n = 1; n <= collection.Count; n++)
        {
            var board = Read(collection, n);
            if (board is null)
            {
                Log.E("CrossesScrollView.Refresh", "crossData is null for cross -> " + FileName(collection, n));
                continue;
            }
            _list.Add(ScanwordSummary.Of(board));
        }
        Refresh();
    }

    public void SetData(List<ScanwordSummary> list)
    {
        _list = list;
        Refresh();
    }

    public void Refresh()
    {
        Clear();
        foreach (var board in _list)
        {
            _cells.Add(new CrossCellData(board));
        }
        RefreshCells();
        CheckCellsVisible();
    }

    /// <summary>Scanword <paramref name="n"/> of the collection with the player's letters, named and numbered; null when it cannot be read.</summary>
    public static BoardData? Read(CollectionData collection, int n)
    {
        var file = FileName(collection, n);
        if (!ServiceSaveData.IsExists(file) || ServiceSaveData.LoadJson<BoardSaveData>(file, true) is not { } saved)
        {
            return null;
        }
        var board = saved.ToBoardData();
        board.SetParams(file, collection.GetTitleName(n), n);
        return board;
    }

    public static string FileName(CollectionData collection, int n) =>
        ServiceSaveData.CombinePath(collection.GetPath(), n.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

using org.tessary.framework.ui;

/// <summary>A dated collection in its list; its row is named by the collection's day.</summary>
public class CollectionCellData(CollectionData data) : BaseCellData
{
    internal readonly CollectionData _data = data;

    public override string Key => _data.Date;

    /// <summary>How many of the collection's scanwords are solved, once counted; rows scrolling back in reuse it.</summary>
    internal int? _solved;

    public override void RefreshData()
    {
        if (View is CollectionCellView view)
        {
            view._record = this;
            view.SetData(_data);
        }
    }
}

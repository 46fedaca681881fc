using org.tessary.framework.ui;

/// <summary>A dated collection in its list; its row is named by the collection's day.</summary>
public class CollectionCellData(CollectionData data) : BaseCellData
{
    internal readonly CollectionData _data = data;

    public override string Key => _data.Date;

    public override void RefreshData() => (View as CollectionCellView)?.SetData(_data);
}

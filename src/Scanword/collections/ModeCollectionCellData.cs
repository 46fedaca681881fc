using org.tessary.framework.ui;

/// <summary>A mode collection in its list; its row is named by the collection's folder.</summary>
public class ModeCollectionCellData(CollectionData data) : BaseCellData
{
    internal readonly CollectionData _data = data;

    public override string Key => _data.Folder;

    public override void RefreshData() => (View as ModeCollectionCellView)?.SetData(_data);
}

using org.tessary.framework.ui;

/// <summary>One own file in the list; its row is named by the file's name.</summary>
public class CreateCrossCellData(FileInfo fileInfo, bool isSended) : BaseCellData
{
    internal readonly FileInfo _fileInfo = fileInfo;
    internal readonly bool _isSended = isSended;

    public override string Key => _fileInfo.Name;

    public override void RefreshData() => (View as CreateCrossCellView)?.SetData(_fileInfo, _isSended);
}

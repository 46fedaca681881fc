using System.Globalization;
using org.tessary.framework.ui;

/// <summary>A scanword in a list; its row is named by its number in its collection.</summary>
public class CrossCellData(ScanwordSummary data) : BaseCellData
{
    internal readonly ScanwordSummary _data = data;

    // Lists of several collections hold the same numbers, so the title, unique across them, names the row.
    public override string Key => _data.TitleName.Length > 0 ? _data.TitleName : _data.NumberInCollection.ToString(CultureInfo.InvariantCulture);

    public override void RefreshData() => (View as CrossCellView)?.SetData(_data);
}

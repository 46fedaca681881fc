using org.tessary.framework.ui;

namespace Scanword.Desktop.Gallery;

/// <summary>The gallery's long list: a thousand numbered rows, of which only those in sight have views.</summary>
internal sealed class GalleryList : BaseScrollView
{
    internal int _rows = GalleryScene.ListRows;

    protected override void Start()
    {
        Clear();
        for (var i = 1; i <= _rows; i++)
        {
            _cells.Add(new GalleryRow(i));
        }
        RefreshCells();
        CheckCellsVisible();
    }
}

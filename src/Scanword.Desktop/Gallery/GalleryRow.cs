/*
 * Holds one row's number and, on refresh, writes its caption and stripe colour into the view
 * attached at that time; with no GalleryRowView attached, a refresh does nothing.
 */
using System.Globalization;
using Engine;
using org.tessary.framework.ui;

namespace Scanword.Desktop.Gallery;

/// <summary>One numbered item of the gallery's long list.</summary>
internal sealed class GalleryRow(int number) : BaseCellData
{
    private static readonly Color Even = Color.white;
    private static readonly Color Odd = new(0.94f, 0.95f, 0.98f);

    public int Number { get; } = number;

    public override string Key => Number.ToString(CultureInfo.InvariantCulture);

    public override void RefreshData()
    {
        if (View is not GalleryRowView row)
        {
            return;
        }
        var number = Number;
        FormattedTextView.Show(row._caption!, () => TextKeys.GalleryRow.Format(number));
        // Stripes go by place counted from 0: number 1 has place 0 and is white, number 2 is
        // tinted.
        row._background!.color = Number % 2 == 1 ? Even : Odd;
    }
}

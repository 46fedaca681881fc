using Engine.UI;
using org.tessary.framework.ui;

namespace Scanword.Desktop.Gallery;

/// <summary>A row of the gallery's long list: a striped background and a caption.</summary>
internal sealed class GalleryRowView : BaseCellView
{
    internal Image? _background;
    internal Text? _caption;
}

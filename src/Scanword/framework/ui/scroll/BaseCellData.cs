using System.Globalization;
using Engine;
using Engine.UI;

namespace org.tessary.framework.ui;

/// <summary>
/// One item of a recycling list: its place in the list's content and, while it is visible, the view
/// that shows it. Derived items carry their data and fill their view in <see cref="RefreshData"/>.
/// </summary>
public class BaseCellData
{
    /// <summary>
    /// The item's place in the content: x to the right, y upward from the content's top-left corner, so
    /// items lie at negative y; (x, y) is the lower-left corner.
    /// </summary>
    public Rect Rect { get; private set; }

    /// <summary>The view that shows the item now; none while it is out of sight.</summary>
    public BaseCellView? View { get; private set; }

    /// <summary>The item's place in its list, given by the list's layout pass.</summary>
    public int Index { get; internal set; }

    /// <summary>
    /// What the item stands for, which names its view <c>Cell &lt;Key&gt;</c> so tests and scripts reach it.
    /// Its place in the list unless a derived item knows better (a date, a folder).
    /// </summary>
    public virtual string Key => Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of the item's view.</summary>
    public string ViewName => "Cell " + Key;

    /// <summary>Places the item and forgets its view (without pooling it).</summary>
    public void Init(Rect rect)
    {
        Rect = rect;
        View = null;
    }

    /// <summary>Gives the item a view to fill and place, or takes it away with none.</summary>
    public void SetCell(BaseCellView? view)
    {
        View = view;
        if (view is null)
        {
            return;
        }
        view.gameObject.name = ViewName;
        RefreshData();
        view.GetRectTransform().anchoredPosition = new Vector2(Rect.x, Rect.y);
    }

    /// <summary>Fills <see cref="View"/> from the item's data.</summary>
    public virtual void RefreshData()
    {
    }
}

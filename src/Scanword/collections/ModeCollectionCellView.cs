using Engine.UI;
using org.tessary.framework.template.menus;

/// <summary>A row of the mode collections: title, description, size, and a mark once downloaded.</summary>
public class ModeCollectionCellView : DownloadCellView
{
    internal Text? _nameText;
    internal Text? _descriptionText;
    internal Text? _countText;
    internal Image? _arrowImage;

    public override void RefreshView()
    {
        HideProgress();
        if (_data is null)
        {
            return;
        }
        if (_arrowImage != null)
        {
            _arrowImage.gameObject.SetActive(_isLoad);
        }
        if (_nameText != null)
        {
            _nameText.text = _data.Title;
        }
        if (_descriptionText != null)
        {
            _descriptionText.text = _data.Description;
        }
        if (_countText != null)
        {
            _countText.text = CountText(_data.Count);
        }
    }

    public override void OnClick()
    {
        if (_data is null)
        {
            return;
        }
        if (_isLoad)
        {
            MenusController.Instance?.Show<ModesCollectionCrossesMenu>(new Dictionary<string, object> { [CollectionCrossesMenu.COLLECTION] = _data });
            return;
        }
        OnClickLoad();
    }

    /// <summary>The count with the word form Russian gives it; a negative count shows nothing.</summary>
    public static string CountText(int count)
    {
        if (count < 0)
        {
            return "";
        }
        // The last digit picks the form, except in the teens: "11 сканвордов", not "11 сканворд".
        var teens = count % 100 is >= 11 and <= 14;
        var word = (teens ? 0 : count % 10) switch
        {
            1 => TextKeys.ModesCount1,
            2 or 3 or 4 => TextKeys.ModesCount2,
            _ => TextKeys.ModesCount5,
        };
        return count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + word.Text;
    }
}

using Engine.UI;

/// <summary>
/// The dated collections tab, the first menu of the main scene; it keeps the way back into the
/// scanword played last and says when the server cannot be reached.
/// </summary>
public class CollectionsMenu : StartMenu
{
    internal Text? _offlineText;

    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();

    protected override void Awake()
    {
        base.Awake();
        CollectionsController.Instance.OnOfflineChanged += ShowOffline;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CollectionsController.Instance.OnOfflineChanged -= ShowOffline;
    }

    protected override void ShowStart()
    {
        base.ShowStart();
        ShowOffline();
    }

    private void ShowOffline()
    {
        if (_offlineText != null)
        {
            _offlineText.gameObject.SetActive(CollectionsController.Instance.IsOffline);
        }
    }
}

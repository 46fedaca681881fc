using Engine;

/// <summary>
/// Shows a menu's line while the content server cannot be reached. It sits on the menu, not on the
/// line, because the line starts hidden and a hidden object hears nothing.
/// </summary>
public class OfflineNotice : MonoBehaviour
{
    internal GameObject? _line;

    protected override void Awake() => CollectionsController.Instance.OnOfflineChanged += Show;

    protected override void OnEnable() => Show();

    protected override void OnDestroy() => CollectionsController.Instance.OnOfflineChanged -= Show;

    private void Show()
    {
        if (_line != null)
        {
            _line.SetActive(CollectionsController.Instance.IsOffline);
        }
    }
}

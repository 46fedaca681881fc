using Engine;

/// <summary>
/// Shows a menu's line while the catalogues are in a state the player should hear of: the server cannot
/// be reached (<see cref="Offline"/>), or the dated catalogue has no collection for today
/// (<see cref="LacksToday"/>). It sits on the menu, not on the line, because the line starts hidden and a
/// hidden object hears nothing.
/// </summary>
public class CatalogueNotice : MonoBehaviour
{
    internal GameObject? _line;

    /// <summary>Whose last refresh decides whether the line shows.</summary>
    internal CollectionsController? _collections;

    /// <summary>When the line shows.</summary>
    internal Func<CollectionsController, bool> _when = Offline;

    public static bool Offline(CollectionsController collections) => collections.IsOffline;

    /// <summary>
    /// The dated catalogue is known and lists no collection for today: otherwise the list would just start
    /// with an old day and say nothing. While the server cannot be reached the offline line speaks instead.
    /// </summary>
    public static bool LacksToday(CollectionsController collections)
    {
        if (collections.IsOffline || collections.Collections is not { } catalogue)
        {
            return false;
        }
        var today = CollectionsController.LocalNow().Date;
        return !catalogue.Collections.Any(c => c.TryGetDate(out var day) && day.Date == today);
    }

    protected override void Awake()
    {
        if (_collections is not null)
        {
            _collections.OnRefresh += Show;
            _collections.OnOfflineChanged += Show;
        }
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        if (_collections is not null)
        {
            _collections.OnRefresh -= Show;
            _collections.OnOfflineChanged -= Show;
        }
    }

    private void Show()
    {
        if (_line != null)
        {
            _line.SetActive(_collections is not null && _when(_collections));
        }
    }
}

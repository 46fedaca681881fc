using Engine;

/// <summary>
/// Says in one friendly line that today's collection has not come out yet, when the dated catalogue has
/// none for today: otherwise the list would just start with an old day and say nothing. While the server
/// cannot be reached the offline line speaks instead.
/// </summary>
public class TodayNotice : MonoBehaviour
{
    internal GameObject? _line;

    /// <summary>Whose catalogue decides whether the line shows.</summary>
    internal CollectionsController? _collections;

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

    /// <summary>Whether the dated catalogue is known and lists no collection for today.</summary>
    public static bool LacksToday(CollectionsController collections)
    {
        if (collections.IsOffline || collections.Collections is not { } catalogue)
        {
            return false;
        }
        var today = CollectionsController.LocalNow().Date;
        return !catalogue.Collections.Any(c => c.TryGetDate(out var day) && day.Date == today);
    }

    private void Show()
    {
        if (_line != null)
        {
            _line.SetActive(_collections is not null && LacksToday(_collections));
        }
    }
}

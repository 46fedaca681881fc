using Engine;
using Engine.Platform;
using org.tessary.framework.models;

namespace org.tessary.framework.services;

/// <summary>
/// Reminders while the game is in the background: every loss of focus cancels what was there and
/// schedules the configured reminders anew, and every return of the focus cancels them all, shown ones
/// included, so they exist only while nobody plays.
/// </summary>
public class ServicePushNotifications : MonoBehaviour
{
    public const string CHANNEL_ID = NotificationChannel.DefaultId;

    private static readonly ContextLocal<ServicePushNotifications?> _instance = new();
    private static readonly ContextLocal<Func<DateTime>> _localNow = new(static () => static () => DateTime.Now);

    /// <summary>The reminders; start-up sets it from the build's configuration.</summary>
    internal LocalPushesData? _data;

    public static ServicePushNotifications? Instance => _instance.Value != null ? _instance.Value : null;

    /// <summary>The local time reminders are counted from; tests set a fixed one.</summary>
    public static Func<DateTime> LocalNow
    {
        get => _localNow.Value;
        set => _localNow.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static INotifications Notifications => EngineContext.Current.Notifications;

    public void Init(LocalPushesData? data) => _data = data;

    protected override void Awake()
    {
        _instance.Value = this;
        InitChannel();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }

    public void InitChannel() =>
        Notifications.RegisterChannel(new NotificationChannel(CHANNEL_ID, "Default Channel", "Generic notifications", HighImportance: true));

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Log.S("ServicePushNotifications.OnApplicationFocus", "hasFocus = " + hasFocus);
        ClearNotifs();
        if (!hasFocus)
        {
            CreateNotifs();
        }
    }

    protected override void OnApplicationPause(bool pauseStatus) =>
        Log.S("ServicePushNotifications.OnApplicationPause", "pauseStatus = " + pauseStatus);

    /// <summary>Cancels every reminder of the game, waiting or already shown.</summary>
    public void ClearNotifs() => Notifications.CancelAll();

    public void CreateNotifs()
    {
        if (_data is null)
        {
            return;
        }
        foreach (var push in _data.LocalPushes)
        {
            if (string.IsNullOrEmpty(push.Title) || string.IsNullOrEmpty(push.Description))
            {
                continue;
            }
            if (push.Minutes > 0)
            {
                // Resolved now, so the reminder speaks the language the player chose last.
                CreateNotif(new TextKey(push.Title).Text, new TextKey(push.Description).Text, push.Minutes);
            }
        }
    }

    public void CreateNotif(string title, string text, float minutes) =>
        Notifications.Schedule(new LocalNotification(title, text, LocalNow().AddMinutes(minutes), CHANNEL_ID));
}

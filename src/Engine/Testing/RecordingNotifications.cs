using Engine.Platform;

namespace Engine.Testing;

/// <summary>A notification service that keeps what is scheduled until it is cancelled.</summary>
public sealed class RecordingNotifications : INotifications
{
    public List<NotificationChannel> Channels { get; } = new();

    /// <summary>Notifications scheduled since the last cancelling.</summary>
    public List<LocalNotification> Scheduled { get; } = new();

    public int CancelCount { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);

    public void CancelAll()
    {
        CancelCount++;
        Scheduled.Clear();
    }
}

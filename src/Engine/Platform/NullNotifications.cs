namespace Engine.Platform;

/// <summary>A build without a notification service: nothing is ever shown.</summary>
public sealed class NullNotifications : INotifications
{
    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Schedule(LocalNotification notification)
    {
    }

    public void CancelAll()
    {
    }
}

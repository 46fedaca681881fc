namespace Engine.Platform;

/// <summary>The system's local-notification service.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification);

    /// <summary>Cancels every notification of the application, scheduled or already shown.</summary>
    void CancelAll();
}

namespace Engine.Platform;

/// <summary>A reminder the system shows at <paramref name="FireTime"/> (local time) on a channel.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string ChannelId = NotificationChannel.DefaultId);

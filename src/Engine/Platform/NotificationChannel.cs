namespace Engine.Platform;

/// <summary>A category of notifications the player can tune in the system's settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, bool HighImportance = true)
{
    public const string DefaultId = "default";
}

namespace org.tessary.framework.models;

/// <summary>
/// One reminder shown a fixed time after the game lost the focus. <see cref="Title"/> and
/// <see cref="Description"/> name texts by key, so a reminder reads in the player's language of the
/// moment it is scheduled.
/// </summary>
public class LocalPushData
{
    /// <summary>A label for whoever edits the configuration.</summary>
    public string Name = "";

    /// <summary>Minutes after the loss of focus; a reminder of 0 or less is never scheduled.</summary>
    public float Minutes;

    /// <summary>The key of the notification's title.</summary>
    public string Title = "";

    /// <summary>The key of the notification's text.</summary>
    public string Description = "";
}

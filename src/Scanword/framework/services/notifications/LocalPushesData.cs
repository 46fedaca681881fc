namespace org.tessary.framework.models;

/// <summary>The reminders of one build.</summary>
public class LocalPushesData
{
    public bool IsTest;

    public int CountSecondsInHour = 3600;

    /// <summary>Scheduled in this order on every loss of focus.</summary>
    public List<LocalPushData> LocalPushes = new();
}

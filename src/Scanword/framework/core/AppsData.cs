namespace org.tessary.framework.models;

/// <summary>The configuration asset: one record per build of the game.</summary>
public class AppsData
{
    internal AppData[] _appsData = Array.Empty<AppData>();

    public AppData[] Apps => _appsData;
}

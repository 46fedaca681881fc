namespace org.tessary.framework.models;

/// <summary>Which analytics backends a build reports to.</summary>
public class AnalyticsData
{
    public bool IsFacebook;
    public string FBAppId = "";
    public bool IsFirebase;
}

namespace Engine.Platform;

/// <summary>A build without analytics: events are dropped.</summary>
public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
    }
}

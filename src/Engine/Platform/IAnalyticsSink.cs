namespace Engine.Platform;

/// <summary>Where analytics events go: a name and its parameters, in order. Delivery is the sink's concern.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

/*
 * LogEvent appends to one list, which tests read back whole or through the lazy Names.
 */
using Engine.Platform;

namespace Engine.Testing;

/// <summary>Keeps every analytics event, in order.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    /// <summary>
    /// Copies the parameters, so a caller reusing its list cannot alter recorded events.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));
}

using System.Text;
using Engine;
using Engine.Platform;

namespace org.tessary.framework.services;

/// <summary>Sends named events with their parameters to the analytics sink the host chose.</summary>
public sealed class ServiceTrackers
{
    private static readonly ContextLocal<ServiceTrackers?> _instance = new();

    private ServiceTrackers()
    {
    }

    public static ServiceTrackers Instance => _instance.Value ??= new ServiceTrackers();

    public void Send(string name, IReadOnlyDictionary<string, object>? parameters) => Send(name, DictToParams(parameters));

    /// <summary>Without parameters the event goes out by name alone.</summary>
    public void Send(string name, IReadOnlyList<AnalyticsParameter>? parameters) =>
        EngineContext.Current.Analytics.LogEvent(name, parameters ?? Array.Empty<AnalyticsParameter>());

    /// <summary>
    /// The sink's parameter list in the map's order. Only integers and texts travel; any other value is
    /// left out and logged, and the event still goes.
    /// </summary>
    public static List<AnalyticsParameter> DictToParams(IReadOnlyDictionary<string, object>? parameters)
    {
        var list = new List<AnalyticsParameter>();
        if (parameters is null)
        {
            return list;
        }
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case int integer:
                    list.Add(AnalyticsParameter.Of(key, integer));
                    break;
                case string text:
                    list.Add(AnalyticsParameter.Of(key, text));
                    break;
                default:
                    Log.E("Not supported tracker parameter type = " + (value?.GetType().Name ?? "null"), null);
                    break;
            }
        }
        return list;
    }

    /// <summary>Writes the event with every parameter's type to the engine's error log, for a look by hand.</summary>
    public static void LogDebugText(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var text = new StringBuilder("Tracker name = ").Append(name);
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
            {
                text.Append('\n').Append(" param name = ").Append(key).Append(':')
                    .Append(value?.GetType().Name ?? "null").Append(" = ").Append(value);
            }
        }
        Debug.LogError(text.ToString());
    }

    /// <summary>A fixed test event; nothing in the game sends it.</summary>
    public void GG1() => Send("start_level", new Dictionary<string, object> { ["level"] = 1 });
}

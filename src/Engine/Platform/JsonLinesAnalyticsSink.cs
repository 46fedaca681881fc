using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Appends every event as one JSON line, {"time":..,"event":..,"params":{..}}, to a file in the persistent
/// data folder. Each line goes out in a single write and is flushed to the disk, so a crash can cut at most
/// the last line short; readers skip a line that does not parse. A file that cannot be written is reported
/// once and the events are dropped: analytics never stops the game.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly string? _path;
    private readonly Func<DateTimeOffset> _now;
    private bool _reported;

    /// <param name="path">The file; by default <see cref="DefaultFileName"/> in the persistent data folder of the engine current at each event.</param>
    public JsonLinesAnalyticsSink(string? path = null, Func<DateTimeOffset>? now = null)
    {
        _path = path;
        _now = now ?? (static () => DateTimeOffset.UtcNow);
    }

    public string Path => _path ?? System.IO.Path.Combine(Application.persistentDataPath, DefaultFileName);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = Line(name, parameters, _now());
        try
        {
            var path = Path;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_reported)
            {
                _reported = true;
                Debug.LogWarning($"Analytics: cannot write {Path} ({e.Message}); events are dropped.");
            }
        }
    }

    /// <summary>The bytes of one event's line, its line break included.</summary>
    public static byte[] Line(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var parameter in parameters)
            {
                if (parameter.Integer is { } integer)
                {
                    json.WriteNumber(parameter.Name, integer);
                }
                else
                {
                    json.WriteString(parameter.Name, parameter.Text ?? "");
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}

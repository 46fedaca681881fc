using System.Globalization;
using System.Text.Json;
using Engine;

/// <summary>
/// Settings of the content tools: the sites they read and how politely, from an optional
/// "ToolSettings.json" in the data folder and from environment variables, which win over the file; a
/// command's options win over both. A setting that neither gives keeps its built-in value.
/// </summary>
public sealed class ToolSettings
{
    public const string FILE_NAME = "ToolSettings.json";

    public const string SCANWORD_SITE_VARIABLE = "SCANWORD_TOOLS_SCANWORD_SITE";
    public const string DICTIONARY_SITE_VARIABLE = "SCANWORD_TOOLS_DICTIONARY_SITE";
    public const string DELAY_VARIABLE = "SCANWORD_TOOLS_DELAY_MS";
    public const string USER_AGENT_VARIABLE = "SCANWORD_TOOLS_USER_AGENT";
    public const string TIMEOUT_VARIABLE = "SCANWORD_TOOLS_TIMEOUT_MS";
    public const string RETRIES_VARIABLE = "SCANWORD_TOOLS_RETRIES";

    private const int MaxRetries = 10;

    private static readonly JsonSerializerOptions _fileOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>Address of the scanword site's listing pages without the page number, or null.</summary>
    public string? ScanwordSiteUrl { get; init; }

    /// <summary>Address of the dictionary site's index, or null.</summary>
    public string? DictionarySiteUrl { get; init; }

    /// <summary>How the sites are fetched; the delay and the User-Agent come from the settings.</summary>
    public FetchSettings Fetch { get; init; } = FetchSettings.Default;

    public static ToolSettings Load() => Load(Application.PersistentDataPath, Environment.GetEnvironmentVariable);

    /// <summary>The settings of <paramref name="dataFolder"/>'s file and of <paramref name="environment"/>; a file or value that cannot be read is passed over with a warning.</summary>
    public static ToolSettings Load(string dataFolder, Func<string, string?> environment)
    {
        var path = Path.Combine(dataFolder, FILE_NAME);
        var file = ReadFile(path);
        var delay = WholeNumber(environment(DELAY_VARIABLE), DELAY_VARIABLE) ?? WholeNumber(file?.DelayMs, path);
        var fetch = FetchSettings.Default;
        if (delay is { } ms)
        {
            fetch = fetch with { Delay = ms / 1000f };
        }
        if (Pick(environment(USER_AGENT_VARIABLE), file?.UserAgent) is { } agent)
        {
            fetch = fetch with { UserAgent = agent };
        }
        if ((WholeNumber(environment(TIMEOUT_VARIABLE), TIMEOUT_VARIABLE) ?? WholeNumber(file?.TimeoutMs, path)) is { } timeout && timeout > 0)
        {
            fetch = fetch with { Timeout = timeout / 1000f };
        }
        if ((WholeNumber(environment(RETRIES_VARIABLE), RETRIES_VARIABLE) ?? WholeNumber(file?.Retries, path)) is { } retries)
        {
            fetch = fetch with { Retries = Math.Min(retries, MaxRetries) };
        }
        return new ToolSettings
        {
            ScanwordSiteUrl = Pick(environment(SCANWORD_SITE_VARIABLE), file?.ScanwordSiteUrl),
            DictionarySiteUrl = Pick(environment(DICTIONARY_SITE_VARIABLE), file?.DictionarySiteUrl),
            Fetch = fetch,
        };
    }

    private static string? Pick(string? fromEnvironment, string? fromFile) =>
        !string.IsNullOrWhiteSpace(fromEnvironment) ? fromEnvironment.Trim() : !string.IsNullOrWhiteSpace(fromFile) ? fromFile.Trim() : null;

    private static int? WholeNumber(int? value, string source) => value is null ? null : WholeNumber(value.Value.ToString(CultureInfo.InvariantCulture), source);

    private static int? WholeNumber(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ms))
        {
            return ms;
        }
        Debug.LogWarning($"{source}: \"{text}\" is not a whole number and is passed over");
        return null;
    }

    private static SettingsFile? ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<SettingsFile>(File.ReadAllBytes(path), _fileOptions);
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"{path} is not valid JSON (line {(e.LineNumber ?? 0) + 1}) and is passed over");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} cannot be read and is passed over: {e.Message}");
            return null;
        }
    }

    private sealed class SettingsFile
    {
        public string? ScanwordSiteUrl { get; set; }

        public string? DictionarySiteUrl { get; set; }

        public int? DelayMs { get; set; }

        public string? UserAgent { get; set; }

        public int? TimeoutMs { get; set; }

        public int? Retries { get; set; }
    }
}

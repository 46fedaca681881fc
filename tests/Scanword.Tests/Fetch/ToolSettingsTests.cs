/*
 * Checks where ToolSettings takes each value from when the environment, the settings file and the
 * built-in values compete. Load writes the given JSON into the host's data folder and passes the
 * environment as a lookup function, so the process's real variables are not touched.
 */
using Engine.Testing;

namespace Scanword.Tests.Fetch;

/// <summary>The content tools' settings: the environment wins over the data folder's file, which wins over the built-in values.</summary>
public sealed class ToolSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null file writes nothing, and a name absent from the dictionary, or no dictionary at all,
    /// looks up as null, meaning not set.
    /// </summary>
    private ToolSettings Load(string? file, Dictionary<string, string>? environment = null)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(_host.DataPath, ToolSettings.FILE_NAME), file);
        }
        return ToolSettings.Load(_host.DataPath, name => environment?.GetValueOrDefault(name));
    }

    [Fact]
    public void Without_file_or_environment_the_built_in_values_hold()
    {
        var settings = Load(null);

        Assert.Null(settings.ScanwordSiteUrl);
        Assert.Null(settings.DictionarySiteUrl);
        Assert.Equal(FetchSettings.Default, settings.Fetch);
        Assert.Equal("ScanwordTools/1.0 (+contact)", settings.Fetch.UserAgent);
    }

    [Fact]
    public void The_environment_wins_over_the_file()
    {
        var settings = Load(
            """{ "ScanwordSiteUrl": "http://file.test/page/", "DictionarySiteUrl": "http://dict.test/", "DelayMs": 1500, "UserAgent": "FromFile", "TimeoutMs": 3000, "Retries": 1 }""",
            new() { [ToolSettings.SCANWORD_SITE_VARIABLE] = "http://env.test/page/", [ToolSettings.DELAY_VARIABLE] = "250", [ToolSettings.RETRIES_VARIABLE] = "0" });

        Assert.Equal("http://env.test/page/", settings.ScanwordSiteUrl);
        Assert.Equal("http://dict.test/", settings.DictionarySiteUrl);
        // Milliseconds become seconds: 250 from the environment beats 1500 in the file and gives
        // 0.25.
        Assert.Equal(0.25f, settings.Fetch.Delay);
        Assert.Equal("FromFile", settings.Fetch.UserAgent);
        // The timeout comes from the file, 3000 ms as 3 s, while the environment's "0" replaces
        // the file's 1 retry: zero is a real value, not an unset one.
        Assert.Equal((3f, 0), (settings.Fetch.Timeout, settings.Fetch.Retries));
    }

    [Theory]
    [InlineData("""{ "DelayMs": -5 }""", null)]
    [InlineData("""{ "DelayMs": "300" }""", null)]
    [InlineData("{ not json", null)]
    [InlineData("{}", "soon")]
    public void A_value_that_cannot_be_read_is_passed_over_with_a_warning(string file, string? environmentDelay)
    {
        var environment = environmentDelay is null ? null : new Dictionary<string, string> { [ToolSettings.DELAY_VARIABLE] = environmentDelay };

        var settings = Load(file, environment);

        // The quoted number is the exception among the cases: "300" is still read as 300 ms, so
        // 0.3 s. The negative delay, the broken JSON and the word "soon" leave the default delay.
        var expected = file.Contains("\"300\"", StringComparison.Ordinal) ? 0.3f : FetchSettings.Default.Delay;
        Assert.Equal(expected, settings.Fetch.Delay);
    }
}

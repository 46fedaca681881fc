using Engine.Testing;

namespace Scanword.Tests.Collections;

/// <summary>Where the content settings come from, and that they never show their values.</summary>
public sealed class ContentSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Func<string, string?> Environment(string? password) =>
        name => name == ContentSettings.ARCHIVE_PASSWORD_VARIABLE ? password : null;

    private void SettingsFile(string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(_host.DataPath, ContentSettings.FILE_NAME), text);
        }
    }

    [Theory]
    [InlineData(null, null, "60319")]
    [InlineData("""{ "ArchivePassword": "file-pw" }""", null, "file-pw")]
    [InlineData("""{ "ArchivePassword": "file-pw" }""", "env-pw", "env-pw")]
    [InlineData(null, "env-pw", "env-pw")]
    [InlineData("""{ "ArchivePassword": "" }""", "", "60319")]
    [InlineData("""{ "Other": 1 }""", null, "60319")]
    [InlineData("""{ "ArchivePassword": 5 """, null, "60319")]
    public void The_environment_wins_over_the_file_which_wins_over_the_built_in_password(string? file, string? environment, string expected)
    {
        SettingsFile(file);

        var settings = ContentSettings.Load(_host.DataPath, Environment(environment));

        Assert.Equal(expected, settings.ArchivePassword);
    }

    [Fact]
    public void A_damaged_file_is_told_without_its_content_and_the_settings_never_show_their_values()
    {
        SettingsFile("""{ "ArchivePassword": "secret-pw" """);

        var settings = ContentSettings.Load(_host.DataPath, Environment("other-secret"));

        var warning = Assert.Single(_host.Logged);
        Assert.Contains(ContentSettings.FILE_NAME, warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", settings.ToString(), StringComparison.Ordinal);
    }
}

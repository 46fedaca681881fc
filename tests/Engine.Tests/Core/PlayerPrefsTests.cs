/*
 * Checks that preferences are stored as JSON in the host's data folder and outlive the engine that
 * set them. Tests set values through the static PlayerPrefs, then open a second HeadlessHost on
 * the same folder to play a restart, or look at the file itself. No save call comes in between, so
 * a set must reach the disk on its own.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public class PlayerPrefsTests : EngineTest
{
    private string PrefsFile => Path.Combine(Host.DataPath, PlayerPrefs.FileName);

    [Fact]
    public void Values_round_trip_and_survive_a_restart()
    {
        PlayerPrefs.SetInt("lamps", -42);
        PlayerPrefs.SetInt("max", int.MaxValue);
        PlayerPrefs.SetString("name", "Игрок \"один\"");

        using var restarted = new HeadlessHost(dataPath: Host.DataPath);

        Assert.Equal(-42, PlayerPrefs.GetInt("lamps"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("max"));
        Assert.Equal("Игрок \"один\"", PlayerPrefs.GetString("name"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
        Assert.Equal("none", PlayerPrefs.GetString("missing", "none"));
        // A value of the other type counts as missing: "name" holds a string, so asking for an int
        // gives the default 3.
        Assert.Equal(3, PlayerPrefs.GetInt("name", 3));
    }

    [Fact]
    public void Keys_can_be_asked_for_and_deleted_for_good()
    {
        PlayerPrefs.SetString("a", "1");
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.DeleteKey("never set");

        using var restarted = new HeadlessHost(dataPath: Host.DataPath);

        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.True(PlayerPrefs.HasKey("b"));
        Assert.Equal("", PlayerPrefs.GetString("a"));
    }

    [Fact]
    public void Prefs_file_is_small_json_written_without_leftovers()
    {
        PlayerPrefs.SetInt("level", 5);
        PlayerPrefs.SetString("lang", "ru");

        // The folder must hold the prefs file alone, so a write may leave no temporary file beside
        // it.
        Assert.Equal([PrefsFile], Directory.GetFiles(Host.DataPath));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(5, doc.RootElement.GetProperty("level").GetInt32());
        Assert.Equal("ru", doc.RootElement.GetProperty("lang").GetString());
    }

    /// <summary>
    /// Valid JSON is damage too when its root is not an object, as with the array and the bare
    /// string.
    /// </summary>
    [Theory]
    [InlineData("{\"level\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void Damaged_prefs_file_reads_as_empty_is_logged_and_is_replaced_on_the_next_write(string content)
    {
        // The host already exists here, so the file must be read on first use, not when the host
        // is made.
        File.WriteAllText(PrefsFile, content);

        Assert.Equal(1, PlayerPrefs.GetInt("level", 1));
        Assert.False(PlayerPrefs.HasKey("level"));
        Assert.Contains(Host.Logged, l => l.Type is LogType.Warning or LogType.Error && l.Message.Contains(PlayerPrefs.FileName));

        PlayerPrefs.SetInt("level", 2);
        using var restarted = new HeadlessHost(dataPath: Host.DataPath);
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void Failed_write_is_logged_and_keeps_the_value_for_the_session()
    {
        // A folder of the same name blocks the file, so the write is sure to fail.
        Directory.CreateDirectory(PrefsFile);

        PlayerPrefs.SetInt("level", 9);

        Assert.Equal(9, PlayerPrefs.GetInt("level"));
        Assert.Contains(Host.Logged, l => l.Type == LogType.Error && l.Message.Contains(PlayerPrefs.FileName));
    }
}

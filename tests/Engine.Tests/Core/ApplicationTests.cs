using Engine;

namespace Engine.Tests.Core;

public class ApplicationTests : EngineTest
{
    [Fact]
    public void Persistent_data_path_is_settable_and_created_on_use()
    {
        var folder = Path.Combine(Host.DataPath, "nested", "..", "profile");

        Application.PersistentDataPath = folder + "/";

        Assert.Equal(Path.Combine(Host.DataPath, "profile"), Application.PersistentDataPath);
        Assert.True(Directory.Exists(Application.persistentDataPath));
    }

    public static TheoryData<string, LogType, string> Messages => new()
    {
        { "log", LogType.Log, "plain" },
        { "warning", LogType.Warning, "careful" },
        { "error", LogType.Error, "broken" },
        { "exception", LogType.Exception, "FormatException: bad number" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_console_message_reaches_listeners_with_its_type(string kind, LogType type, string text)
    {
        var sunk = new List<(LogType, string)>();
        Debug.Sink = (t, s) => sunk.Add((t, s));
        switch (kind)
        {
            case "log": Debug.Log(text); break;
            case "warning": Debug.LogWarning(text); break;
            case "error": Debug.LogError(text); break;
            default: Debug.LogException(Thrown()); break;
        }

        var logged = Assert.Single(Host.Logged);
        Assert.Equal((type, text), (logged.Type, logged.Message));
        Assert.Equal(type, Assert.Single(sunk).Item1);
        if (type == LogType.Exception)
        {
            Assert.Contains(nameof(Thrown), logged.StackTrace);
        }
    }

    [Fact]
    public void Failing_log_listener_is_not_fed_back_and_the_others_still_hear()
    {
        var heard = 0;
        Application.logMessageReceived += (_, _, _) => throw new InvalidOperationException("listener broke");
        Application.logMessageReceived += (_, _, _) => heard++;

        Debug.Log("once");

        Assert.Equal(1, heard);
        Assert.Single(Host.Logged);
    }

    private static FormatException Thrown()
    {
        try
        {
            throw new FormatException("bad number");
        }
        catch (FormatException e)
        {
            return e;
        }
    }
}

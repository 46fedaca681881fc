using Engine;
using org.tessary.framework;
using LogType = org.tessary.framework.Log.LogType;

namespace Scanword.Tests.Logging;

public sealed class LogTests
{
    public static TheoryData<LogType, string?, object?, string, string> Lines => new()
    {
        { LogType.DEBUG, "Menu.Show", 5, "<color=#ffffffff><b>[DEBUG]:</b> Menu.Show 5</color>", "Menu.Show: 5" },
        { LogType.DEBUG, "Menu.Show", null, "<color=#ffffffff><b>[DEBUG]:</b> Menu.Show </color>", "Menu.Show: " },
        { LogType.ERROR, "Ads.Load", "нет сети", "<color=#ff0000ff><b>[ERROR]:</b> Ads.Load нет сети</color>", "Ads.Load: нет сети" },
        { LogType.SUCCESS, "A.B", "ok", "<color=#00ff00ff><b>[SUCCESS]:</b> A.B ok</color>", "A.B: ok" },
        { LogType.NOT_IMPLEMENTED, "A.B", "x", "<color=#ffff00ff><b>[NO_IMP]:</b> A.B x</color>", "A.B: x" },
        { LogType.IDEA, null, "a", "<color=#00ffffff><b>[IDEA]:</b>  a</color>", ": a" },
        { LogType.TEMP, "A.B", "t", "<color=#0000ffff><b>[TEMP]:</b> A.B t</color>", "A.B: t" },
        { (LogType)9, "A.B", "?", "<color=#ffffffff><b>[UNKNOWN]:</b> A.B ?</color>", "A.B: ?" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Entry_goes_coloured_to_the_list_and_plain_to_the_engine(LogType type, string? title, object? message, string consoleLine, string plainLine)
    {
        using var game = new GameFixture();

        Write(type, title, message);

        var entry = Assert.Single(Log.Logs);
        Assert.Equal((type, consoleLine), (entry.Type, entry.Text));
        var logged = Assert.Single(game.Host.Logged);
        Assert.Equal((type == LogType.ERROR ? Engine.LogType.Error : Engine.LogType.Log, plainLine), (logged.Type, logged.Message));
        Assert.Equal(type is LogType.TEMP or (LogType)9 ? "" : consoleLine + "\n", game.ScrollView!.VisibleText);
    }

    [Fact]
    public void Without_a_console_nothing_is_written_anywhere()
    {
        using var game = new GameFixture(withConsole: false);

        Log.E("ServiceAds.HideBanner", "no banner");
        Log.D("A.B", "c");
        Debug.LogException(new InvalidOperationException("boom"));

        Assert.Empty(Log.Logs);
        Assert.Single(game.Host.Logged); // only the engine's own exception line
    }

    [Fact]
    public void Caught_exceptions_and_logged_errors_have_their_own_counters()
    {
        using var game = new GameFixture();
        new GameObject("Thrower").AddComponent<Thrower>();

        game.Host.Step();
        Log.E("A.B", "c");
        Log.E("A.B", "d");

        Assert.Equal((2, 1), (game.RightButton!.CountLogError, game.RightButton.CountExceptionError));
        var exception = Log.Logs[0];
        Assert.Equal(LogType.ERROR, exception.Type);
        Assert.StartsWith("<color=#ff0000ff><b>[ERROR]:</b> InvalidOperationException: broken ", exception.Text);
        Assert.Contains("Thrower.Update", exception.Text);
        Assert.Equal(3, Log.Logs.Count);
    }

    [Fact]
    public void Console_destroyed_after_start_up_silences_logging()
    {
        using var game = new GameFixture();
        EngineObject.DestroyImmediate(game.RightButton!.gameObject);

        Log.E("A.B", "c");

        Assert.Empty(Log.Logs);
        Assert.Empty(game.Host.Logged);
    }

    [Fact]
    public void Start_up_lists_the_planned_features()
    {
        using var game = new GameFixture();
        Log.Logs.Clear();

        Log.Init();

        Assert.Equal(18, Log.Logs.Count);
        Assert.All(Log.Logs, l => Assert.Equal(LogType.IDEA, l.Type));
        Assert.EndsWith(" оценить игру</color>", Log.Logs[0].Text);
        Assert.EndsWith(" преобразователи времени, дат и т.д. в строки</color>", Log.Logs[^1].Text);
    }

    [Fact]
    public void List_shows_the_newest_hundred_shown_entries()
    {
        using var game = new GameFixture();

        for (var n = 0; n < 150; n++)
        {
            Log.D("N", n);
            Log.T("hidden", n);
        }

        var lines = game.ScrollView!.VisibleText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(100, lines.Length);
        Assert.EndsWith(" N 50</color>", lines[0]);
        Assert.EndsWith(" N 149</color>", lines[^1]);
    }

    private static void Write(LogType type, string? title, object? message)
    {
        switch (type)
        {
            case LogType.DEBUG: Log.D(title, message); break;
            case LogType.ERROR: Log.E(title, message); break;
            case LogType.SUCCESS: Log.S(title, message); break;
            case LogType.NOT_IMPLEMENTED: Log.ENI(title, message); break;
            case LogType.TEMP: Log.T(title, message); break;
            case LogType.IDEA: Log.IDEA(message); break;
            default: Log.LogText(type, title, message?.ToString(), false); break;
        }
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}

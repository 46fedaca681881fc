using Engine;
using org.tessary.framework.services;

namespace Scanword.Tests.Framework.Services;

public sealed class TimerTests : IDisposable
{
    // Quarter seconds add up without rounding, so "after 3 seconds" is an exact frame.
    private const float Frame = 0.25f;

    private readonly TimerServiceFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static ServiceTimers Timers => ServiceTimers.Instance!;

    [Fact]
    public void A_three_second_timer_updates_each_second_and_completes_after_three_seconds()
    {
        var events = new List<string>();
        var frame = 0;
        Timers.AddedTimer("bonus", 3, isWorldTime: false, delayUpdate: 1, () => events.Add($"update {frame}"), () => events.Add($"complete {frame}"));

        Assert.Equal(["update 0"], events);
        for (frame = 1; frame <= 11; frame++)
        {
            _game.Host.Step(Frame);
        }
        Assert.Equal(["update 0", "update 4", "update 8"], events);
        Assert.Single(Timers.Timers);

        _game.Host.Step(Frame);
        _game.Host.Steps(8, Frame);

        Assert.Equal(["update 0", "update 4", "update 8", "update 12", "complete 12"], events);
        Assert.Empty(Timers.Timers);
    }

    [Fact]
    public void An_update_interval_of_zero_updates_every_frame_and_a_long_frame_updates_once()
    {
        var updates = 0;
        Timers.AddedTimer("fast", 10, false, 0, () => updates++, null);

        _game.Host.Steps(5, Frame);
        Assert.Equal(1 + 5, updates);

        // A frame that spans three intervals still calls the update once.
        var slow = 0;
        Timers.AddedTimer("slow", 10, false, 0.1f, () => slow++, null);
        _game.Host.Step(Frame);
        Assert.Equal(1 + 1, slow);
    }

    [Fact]
    public void A_completed_timer_takes_every_timer_of_its_name_and_spares_the_rest()
    {
        var completed = new List<string>();
        Timers.AddedTimer("round", 0.5f, false, 1, null, () => completed.Add("short round"));
        Timers.AddedTimer("round", 5, false, 1, null, () => completed.Add("long round"));
        Timers.AddedTimer("Round", 5, false, 1, null, () => completed.Add("other name"));
        var after = Timers.AddedTimer("later", 1, false, 1, null, null);

        _game.Host.Steps(2, Frame);

        Assert.Equal(["short round"], completed);
        Assert.Equal(["Round", "later"], Timers.Timers.Select(t => t.Id));
        // The timer after the one that ended was still counted down in that frame.
        Assert.Equal(0.5f, after.LeftSeconds);
    }

    [Fact]
    public void A_stopped_timer_calls_nothing_and_a_stray_completion_is_logged()
    {
        var calls = 0;
        var timer = Timers.AddedTimer("gone", 1, false, 0, () => calls++, () => calls++);
        calls = 0;

        Timers.StopTimer("gone");
        _game.Host.Steps(8, Frame);
        Assert.Equal(0, calls);

        // Somebody still holding the stopped timer runs it out by hand.
        timer.UpdateTime(5);
        Assert.Contains("ServiceTimers.OnCompleteTimer: Complete unknown timer", _game.ConsoleLines);
    }

    [Fact]
    public void Timers_stand_still_while_the_game_is_paused_or_the_service_is_disabled()
    {
        var timer = Timers.AddedTimer("still", 2, false, 1, null, null);

        Time.timeScale = 0;
        _game.Host.Steps(4, Frame);
        Time.timeScale = 1;
        Timers.enabled = false;
        _game.Host.Steps(4, Frame);
        Assert.Equal(2f, timer.LeftSeconds);

        Timers.enabled = true;
        _game.Host.Steps(2, Frame);
        Assert.Equal(1.5f, timer.LeftSeconds);
    }

    [Fact]
    public void An_action_that_throws_does_not_stop_the_other_timers()
    {
        Timers.AddedTimer("faulty", 5, false, 1, null, null).LeftSeconds = 0.1f;
        Timers.Timers[0].OnComplete += _ => throw new InvalidOperationException("broken listener");
        var healthy = Timers.AddedTimer("healthy", 5, false, 1, null, null);

        _game.Host.Step(Frame);

        Assert.Contains(_game.Host.Exceptions, e => e.Contains("broken listener"));
        Assert.Equal(4.75f, healthy.LeftSeconds);
    }

    [Fact]
    public void The_service_keeps_frames_coming_only_while_a_timer_runs()
    {
        _game.Host.Steps(3);
        Assert.False(EngineLoop.HasPendingWork);

        Timers.AddedTimer("short", 0.5f, false, 1, null, null);
        Assert.True(EngineLoop.HasPendingWork);

        _game.Host.Steps(2, Frame);
        Assert.False(EngineLoop.HasPendingWork);
    }

    [Fact]
    public void The_timestamp_is_seconds_of_utc_since_1970()
    {
        var expected = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(ServiceTimers.Timestamp, expected - 2, expected + 2);
    }
}

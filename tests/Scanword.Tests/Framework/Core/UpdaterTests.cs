using Engine;
using Engine.Testing;
using org.tessary.framework;

namespace Scanword.Tests.Framework.Core;

public sealed class UpdaterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Updater _updater;
    private readonly List<string> _calls = new();

    public UpdaterTests()
    {
        _updater = new GameObject("App").AddComponent<Updater>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Probe(string name, List<string> calls) : ITick
    {
        public Action? OnTick;

        public void Tick()
        {
            calls.Add(name);
            OnTick?.Invoke();
        }
    }

    private sealed class PassProbe(string name, List<string> calls) : ITickFixed, ITickLater
    {
        public void TickFixed() => calls.Add("fixed " + name);

        public void TickLater() => calls.Add("late " + name);
    }

    private sealed class UpdateRecorder : MonoBehaviour
    {
        internal List<string>? Calls;

        protected override void Update() => Calls?.Add("update");
    }

    [Fact]
    public void Changes_made_inside_a_pass_take_effect_without_disturbing_it()
    {
        var a = new Probe("a", _calls);
        var b = new Probe("b", _calls);
        var c = new Probe("c", _calls);
        a.OnTick = () =>
        {
            _updater.Remove(b);
            _updater.Add(c);
        };
        _updater.Add(a);
        _updater.Add(b);

        _host.Step();
        Assert.Equal(["a", "b"], _calls);

        _calls.Clear();
        a.OnTick = () => _updater.Remove(a);
        _host.Step();
        Assert.Equal(["a", "c"], _calls);

        _calls.Clear();
        _host.Steps(2);
        Assert.Equal(["c", "c"], _calls);
    }

    [Fact]
    public void Queued_registrations_and_removals_settle_before_the_next_frame()
    {
        var added = new Probe("added then removed", _calls);
        _updater.Add(added);
        _updater.Remove(added);

        var kept = new Probe("kept", _calls);
        _updater.Add(kept);
        _host.Step();
        _updater.Remove(kept);
        _updater.Add(kept);
        _updater.Add(kept);

        _updater.Remove(new Probe("never added", _calls));
        _updater.Add((ITick?)null);
        _calls.Clear();
        _host.Step();

        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void Fixed_and_late_ticks_run_in_their_own_passes()
    {
        var recorder = new GameObject("Recorder").AddComponent<UpdateRecorder>();
        recorder.Calls = _calls;
        var probe = new PassProbe("p", _calls);
        _updater.Add((ITickLater)probe);
        _updater.Add((ITickFixed)probe);

        _host.Step(Time.fixedDeltaTime);
        Assert.Equal("fixed p", _calls[0]);
        Assert.Equal("late p", _calls[^1]);
        Assert.Contains("update", _calls);

        _updater.Remove((ITickFixed)probe);
        _updater.Remove((ITickLater)probe);
        _calls.Clear();
        _host.Step(Time.fixedDeltaTime);
        Assert.Equal(["update"], _calls);
    }

    [Fact]
    public void A_delay_of_zero_or_less_runs_at_once_and_queues_nothing()
    {
        _updater.AddDelayedCall(0, () => _calls.Add("now"), false);
        Assert.Equal(["now"], _calls);

        _updater.AddDelayedCall(-1, null, false);
        _host.Steps(3);
        Assert.Equal(["now"], _calls);
    }

    [Fact]
    public void With_time_scale_zero_only_real_time_calls_fall_due()
    {
        Time.timeScale = 0;
        _updater.AddDelayedCall(0.5f, () => _calls.Add("game"), false);
        _updater.AddDelayedCall(0.5f, () => _calls.Add("real"), true);

        _host.Steps(30, 0.1f);
        Assert.Equal(["real"], _calls);

        Time.timeScale = 1;
        _host.Steps(6, 0.1f);
        Assert.Equal(["real", "game"], _calls);
    }

    [Fact]
    public void Due_calls_run_in_queue_order_in_the_first_frame_that_reaches_their_delay()
    {
        _host.Step(0.125f);
        _updater.AddDelayedCall(0.375f, () => _calls.Add("queued first"), false);
        _updater.AddDelayedCall(0.3f, () =>
        {
            _calls.Add("queued second");
            _updater.AddDelayedCall(0.125f, () => _calls.Add("chained"), false);
        }, false);

        _host.Steps(2, 0.125f);
        Assert.Empty(_calls);
        _host.Step(0.125f);
        Assert.Equal(["queued first", "queued second"], _calls);
        _host.Step(0.125f);
        Assert.Equal(["queued first", "queued second", "chained"], _calls);
    }

    [Theory]
    [InlineData(0.1f, 0.02f, 5, false)]
    [InlineData(0.1f, 1f / 60f, 6, false)]
    [InlineData(0.3f, 0.1f, 3, false)]
    [InlineData(1f, 0.1f, 10, true)]
    [InlineData(0.7f, 0.1f, 7, true)]
    [InlineData(5f, 1f / 60f, 300, false)]
    [InlineData(30f, 1f / 60f, 1800, true)]
    public void A_call_runs_in_the_very_frame_whose_durations_reach_its_delay(float delay, float frame, int frames, bool isUnscaled)
    {
        _updater.AddDelayedCall(delay, () => _calls.Add("due"), isUnscaled);

        _host.Steps(frames - 1, frame);
        Assert.Empty(_calls);
        _host.Step(frame);
        Assert.Equal(["due"], _calls);
    }

    [Fact]
    public void A_call_queued_from_a_tick_is_counted_down_in_the_same_frame()
    {
        var probe = new Probe("p", _calls);
        probe.OnTick = () =>
        {
            _updater.AddDelayedCall(0.1f, () => _calls.Add("due"), false);
            _updater.Remove(probe);
        };
        _updater.Add(probe);

        _host.Step(0.1f);
        Assert.Equal(["p", "due"], _calls);
    }

    [Fact]
    public void Removing_a_delayed_call_takes_the_earliest_queued_equal_action()
    {
        var count = 0;
        void Count() => count++;
        _updater.AddDelayedCall(5f, Count, false);
        _updater.AddDelayedCall(0.1f, Count, false);
        _updater.RemoveDelayedCall(Count);

        _host.Steps(10, 0.1f);
        Assert.Equal(1, count);
        _host.Steps(60, 0.1f);
        Assert.Equal(1, count);

        _updater.RemoveDelayedCall(() => { });
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_call_of_the_same_frame_does_not_run()
    {
        Action late = () => _calls.Add("cancelled");
        _updater.AddDelayedCall(0.1f, () => _updater.RemoveDelayedCall(late), false);
        _updater.AddDelayedCall(0.1f, late, false);

        _host.Steps(3, 0.1f);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_failing_tick_or_call_leaves_the_rest_of_the_frame_running()
    {
        var failing = new Probe("failing", _calls) { OnTick = () => throw new InvalidOperationException("tick") };
        _updater.Add(failing);
        _updater.Add(new Probe("after", _calls));
        _updater.AddDelayedCall(0.1f, () => throw new InvalidOperationException("call"), false);
        _updater.AddDelayedCall(0.1f, () => _calls.Add("call after"), false);

        _host.Step(0.1f);
        _host.Step(0.1f);

        Assert.Equal(["failing", "after", "call after", "failing", "after"], _calls);
        Assert.Equal(3, _host.Exceptions.Count());
    }

    [Fact]
    public void The_first_dispatcher_stays_in_charge_across_scene_changes()
    {
        SceneManager.AddToBuild("Scenes/Other.unity", () => new GameObject("Second").AddComponent<Updater>());
        SceneManager.LoadScene("Other");
        _host.Step();

        Assert.Same(_updater, Updater.Instance);
        Assert.Equal([_updater], GameObject.FindObjectsByType<Updater>());
        Assert.Equal(SceneManager.PersistentSceneName, _updater.gameObject.scene.name);
    }

    [Fact]
    public void Focus_changes_are_told_to_subscribers()
    {
        var seen = new List<bool>();
        _updater.OnFocusApp += seen.Add;
        _host.Step();

        Application.SetFocus(false);
        Application.SetFocus(true);

        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Delayed_calls_and_ticks_keep_frames_coming_until_they_are_done()
    {
        _host.Steps(2);
        Assert.False(EngineLoop.HasPendingWork);

        _updater.AddDelayedCall(0.1f, () => _calls.Add("due"), isUnscaled: false);
        Assert.True(EngineLoop.HasPendingWork);
        Assert.True(_host.StepUntil(() => !EngineLoop.HasPendingWork, maxFrames: 30));
        Assert.Equal(["due"], _calls);

        // A call due much later lets the window idle until it is near.
        _updater.AddDelayedCall(2f, () => _calls.Add("later"), isUnscaled: true);
        Assert.False(EngineLoop.HasPendingWork);
        _host.Steps(18, 0.1f);
        Assert.True(EngineLoop.HasPendingWork);
        Assert.True(_host.StepUntil(() => !EngineLoop.HasPendingWork, maxFrames: 30));
        Assert.Equal(["due", "later"], _calls);

        var tick = new Probe("tick", _calls);
        _updater.Add(tick);
        _host.Step();
        Assert.True(EngineLoop.HasPendingWork);
        _updater.Remove(tick);
        Assert.True(_host.StepUntil(() => !EngineLoop.HasPendingWork, maxFrames: 3));
    }
}

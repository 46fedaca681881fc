/*
 * Drives the engine loop with chosen frame lengths and checks which hooks run, how often and in
 * what order. Each test adds behaviours, advances the host with Step, Steps or Frame, then reads
 * what they recorded, mostly from the shared Calls list, where a Probe writes "object.Hook". Setup
 * writes to that list too, so tests that compare it whole clear it first.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class FrameLoopTests : EngineTest
{
    /// <summary>
    /// The step is 0.02 s, so a frame of 0.05 s owes two steps and keeps 0.01 s back. A frame of
    /// 0.3 s owes fifteen but gets five, the cap.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.06f, 3)]
    [InlineData(0.1f, 5)]
    [InlineData(0.3f, 5)]
    public void Fixed_steps_run_as_due_for_the_frame_delta_up_to_the_cap(float delta, int expected)
    {
        Add<Probe>("a");
        Host.Step(delta);

        Assert.Equal(expected, Calls.Count(c => c == "a.FixedUpdate"));
    }

    /// <summary>
    /// Ten seconds are run so that rounding errors can add up: 600 frames of 1/60 s must still give
    /// exactly 500 steps.
    /// </summary>
    [Theory]
    [InlineData(60, 50)]
    [InlineData(144, 50)]
    [InlineData(30, 50)]
    public void A_second_of_frames_runs_a_second_of_fixed_steps(int framesPerSecond, int expected)
    {
        Add<Probe>("a");
        Host.Steps(framesPerSecond * 10, 1f / framesPerSecond);

        Assert.Equal(expected * 10, Calls.Count(c => c == "a.FixedUpdate"));
    }

    [Fact]
    public void Fixed_time_carries_over_short_frames_and_drops_a_long_stall()
    {
        Add<Probe>("a");
        Host.Steps(4, 0.01f);
        Assert.Equal(2, Calls.Count(c => c == "a.FixedUpdate"));

        Calls.Clear();
        // This frame hits the cap with 0.2 s still owed. Were that debt kept, the next short frame
        // would run more steps and the count would pass five.
        Host.Step(0.3f);
        Host.Step(0.01f);
        Assert.Equal(EngineLoop.MaxFixedStepsPerFrame, Calls.Count(c => c == "a.FixedUpdate"));
    }

    [Fact]
    public void Delta_time_inside_a_fixed_step_is_the_fixed_step()
    {
        var probe = Add<TimeProbe>("a");
        Host.Step(0.05f);

        Assert.Equal([0.02f, 0.02f], probe.FixedDeltas);
        Assert.Equal(0.05f, probe.UpdateDelta, 5);
    }

    [Fact]
    public void Late_update_follows_all_updates_and_routines()
    {
        var a = Add<Probe>("a");
        Add<Probe>("b");
        Frame();
        Calls.Clear();
        // StartCoroutine runs the body up to its first yield at once, so "started" lands in the
        // list here and the second Clear removes it.
        a.StartCoroutine(Routine());
        Calls.Clear();

        Frame();

        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "routine", "a.LateUpdate", "b.LateUpdate", "end of frame"], Calls);

        static IEnumerator Routine()
        {
            Calls.Add("started");
            yield return null;
            Calls.Add("routine");
            yield return new WaitForEndOfFrame();
            Calls.Add("end of frame");
        }
    }

    /// <summary>
    /// The last row caps a real frame of 2 s at a third of a second of game time, while the
    /// unscaled clocks count it in full.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.05f, 0.05f)]
    [InlineData(0.5f, 0.05f, 0.025f)]
    [InlineData(2f, 0.05f, 0.1f)]
    [InlineData(0f, 0.05f, 0f)]
    [InlineData(1f, 2f, 0.3333333f)]
    public void Game_time_follows_the_scale_and_the_maximum_real_time_does_not(float scale, float real, float game)
    {
        Time.timeScale = scale;
        Host.Step(real);
        Host.Step(real);

        Assert.Equal(game, Time.deltaTime, 5);
        Assert.Equal(real, Time.unscaledDeltaTime, 5);
        Assert.Equal(2 * game, Time.time, 5);
        Assert.Equal(2 * real, Time.unscaledTime, 4);
        Assert.Equal(2 * real, Time.realtimeSinceStartup, 4);
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_never_goes_negative()
    {
        Add<Probe>("a");
        // A negative scale is stored as zero. Updates still come, but no game time builds up to
        // owe a fixed step.
        Time.timeScale = -1f;
        Host.Steps(3, 0.1f);

        Assert.Equal(0f, Time.timeScale);
        Assert.DoesNotContain("a.FixedUpdate", Calls);
        Assert.Equal(3, Calls.Count(c => c == "a.Update"));
    }

    [Fact]
    public void Focus_and_pause_reach_active_behaviours_only()
    {
        Add<Probe>("on");
        var off = new GameObject("off");
        off.SetActive(false);
        off.AddComponent<Probe>();
        var changes = new List<bool>();
        Application.focusChanged += changes.Add;
        Calls.Clear();

        Application.SetFocus(false);
        // Repeating the current state is no change, so it reaches neither the behaviours nor
        // focusChanged.
        Application.SetFocus(false);
        Application.SetPaused(true);
        Application.SetFocus(true);

        Assert.Equal(["on.Focus(False)", "on.Pause(True)", "on.Focus(True)"], Calls);
        Assert.Equal([false, true], changes);
        Assert.True(Application.isFocused);
    }

    private sealed class TimeProbe : MonoBehaviour
    {
        public readonly List<float> FixedDeltas = new();
        public float UpdateDelta;

        protected internal override void FixedUpdate() => FixedDeltas.Add(Time.deltaTime);

        protected internal override void Update() => UpdateDelta = Time.deltaTime;
    }
}

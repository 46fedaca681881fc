using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class CoroutineTests : EngineTest
{
    private readonly Runner _runner;
    private readonly List<string> _log = new();

    public CoroutineTests() => _runner = Add<Runner>("runner");

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_one_step_per_frame_after()
    {
        _runner.StartCoroutine(Steps());
        Assert.Equal(["0@0"], _log);

        Host.Steps(2);
        Assert.Equal(["0@0", "1@0", "2@1"], _log);

        IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++)
            {
                _log.Add($"{i}@{Time.frameCount}");
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(1f, false, 4)]
    [InlineData(0.5f, false, 8)]
    [InlineData(1f, true, 4)]
    [InlineData(0f, true, 4)]
    public void Timed_waits_count_game_or_real_time(float timeScale, bool realtime, int frames)
    {
        Time.timeScale = timeScale;
        var op = Run(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f));

        Host.Steps(frames - 1, 0.25f);
        Assert.False(op.IsDone);
        Host.Step(0.25f);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Game_time_wait_never_ends_while_time_is_frozen()
    {
        Time.timeScale = 0f;
        var op = Run(new WaitForSeconds(0.1f));

        Host.Steps(10, 0.25f);

        Assert.False(op.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Predicate_waits_end_when_the_condition_turns(bool until)
    {
        var flag = false;
        var op = Run(until ? new WaitUntil(() => flag) : new WaitWhile(() => !flag));
        Host.Steps(3);
        Assert.False(op.IsDone);

        flag = true;
        Host.Step();

        Assert.True(op.IsDone);
    }

    [Fact]
    public void Nested_routine_runs_inline_and_the_outer_goes_on_after_it()
    {
        var op = _runner.StartCoroutine(Outer());
        Host.Steps(3);

        Assert.Equal(["outer", "inner 1", "inner 2", "outer again"], _log);
        Assert.True(op.IsDone);

        IEnumerator Outer()
        {
            _log.Add("outer");
            yield return Inner();
            _log.Add("outer again");
        }

        IEnumerator Inner()
        {
            _log.Add("inner 1");
            yield return null;
            _log.Add("inner 2");
        }
    }

    [Fact]
    public void Yielding_a_started_routine_waits_for_it_to_finish()
    {
        var inner = _runner.StartCoroutine(Wait(new WaitForSeconds(0.5f)));
        var outer = Run(inner);

        Host.Steps(2, 0.2f);
        Assert.False(outer.IsDone);
        Host.Steps(2, 0.2f);

        Assert.True(inner.IsDone);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Yielding_an_async_operation_waits_until_it_is_done()
    {
        SceneManager.AddToBuild("Next", () => new GameObject("built"));
        SceneManager.LoadFrames = 3;
        var load = SceneManager.LoadSceneAsync("Next", LoadSceneMode.Additive)!;
        var op = Run(load);

        Host.Steps(2);
        Assert.False(op.IsDone);
        Host.Step();
        Host.Step();

        Assert.True(load.isDone);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_updates_of_the_same_frame()
    {
        var probe = Add<Probe>("p");
        Frame();
        Calls.Clear();
        probe.StartCoroutine(Routine());

        Frame();
        Frame();

        Assert.Equal(["p.FixedUpdate", "p.Update", "p.LateUpdate", "end 0", "p.FixedUpdate", "p.Update", "p.LateUpdate", "end 1"], Calls);

        static IEnumerator Routine()
        {
            for (var i = 0; i < 2; i++)
            {
                yield return new WaitForEndOfFrame();
                Calls.Add($"end {i}");
            }
        }
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("routine")]
    [InlineData("all")]
    public void Stopped_routine_never_resumes(string how)
    {
        var routine = Ticking("stopped");
        var co = _runner.StartCoroutine(routine);
        var other = Add<Runner>("other").StartCoroutine(Ticking("other"));
        Host.Step();

        switch (how)
        {
            case "handle": _runner.StopCoroutine(co); break;
            case "routine": _runner.StopCoroutine(routine); break;
            default: _runner.StopAllCoroutines(); break;
        }
        Host.Steps(2);

        Assert.Equal(2, _log.Count(l => l == "stopped"));
        Assert.Equal(4, _log.Count(l => l == "other"));
        Assert.True(co.IsDone);
        Assert.False(other.IsDone);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void Routines_stop_when_their_object_goes_inactive_or_is_destroyed(string how)
    {
        var parent = new GameObject("parent");
        var runner = Add<Runner>("child", parent);
        var co = runner.StartCoroutine(Ticking("tick"));

        switch (how)
        {
            case "deactivate object": runner.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(runner.gameObject); break;
            default: EngineObject.Destroy(runner); break;
        }
        Host.Steps(3);
        runner.gameObject.SetActive(true);
        parent.SetActive(true);
        Host.Steps(2);

        Assert.True(co.IsDone);
        Assert.Equal(how.StartsWith("destroy") ? 2 : 1, _log.Count);
    }

    [Fact]
    public void Routine_goes_on_while_only_its_behaviour_is_disabled()
    {
        var co = _runner.StartCoroutine(Ticking("tick"));
        _runner.enabled = false;
        Host.Steps(2);

        Assert.False(co.IsDone);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void Routine_cannot_start_on_an_inactive_object()
    {
        _runner.gameObject.SetActive(false);

        var co = _runner.StartCoroutine(Ticking("tick"));

        Assert.True(co.IsDone);
        Assert.Empty(_log);
        Assert.Single(LoggedOf(LogType.Error));
    }

    private Coroutine Run(object wait) => _runner.StartCoroutine(Wait(wait));

    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    private IEnumerator Ticking(string tag)
    {
        while (true)
        {
            _log.Add(tag);
            yield return null;
        }
    }
}

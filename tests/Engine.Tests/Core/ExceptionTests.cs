using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class ExceptionTests : EngineTest
{
    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on(string hook)
    {
        var go = new GameObject("bad");
        go.SetActive(false);
        go.AddComponent<Probe>().ThrowIn = hook;
        Add<Probe>("good");

        go.SetActive(true);
        Frame();
        Frame();
        EngineObject.Destroy(go);
        Frame();

        Assert.NotEmpty(Host.Logged);
        Assert.All(Host.Logged, l => Assert.Equal((LogType.Exception, $"InvalidOperationException: boom in {hook}"), (l.Type, l.Message)));
        Assert.Equal(3, Calls.Count(c => c == "good.Update"));
        Assert.Equal(3, Calls.Count(c => c == "good.LateUpdate"));
        Assert.True(go == null);
    }

    [Fact]
    public void Exception_in_a_coroutine_ends_that_routine_only()
    {
        var runner = Add<Runner>("r");
        var steps = 0;
        runner.StartCoroutine(Failing());
        runner.StartCoroutine(Counting());

        Host.Steps(3);

        Assert.Equal("InvalidOperationException: routine broke", Host.Exceptions.Single());
        Assert.Equal(4, steps);

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    public static TheoryData<string> Events => ["sceneLoaded", "sceneUnloaded", "activeSceneChanged", "completed", "focusChanged", "FrameEnded", "quitting", "WaitUntil"];

    [Theory]
    [MemberData(nameof(Events))]
    public void Exception_in_an_event_handler_is_logged_and_the_next_handler_still_runs(string name)
    {
        SceneManager.AddToBuild("A", () => new GameObject("in A"));
        SceneManager.AddToBuild("B", () => new GameObject("in B"));
        SceneManager.LoadScene("A");
        var reached = 0;
        Action fail = () => throw new InvalidOperationException($"handler of {name}");
        Action next = () => reached++;
        var runner = Add<Runner>("r");

        switch (name)
        {
            case "sceneLoaded":
                SceneManager.sceneLoaded += (_, _) => fail();
                SceneManager.sceneLoaded += (_, _) => next();
                SceneManager.LoadScene("B");
                break;
            case "sceneUnloaded":
                SceneManager.sceneUnloaded += _ => fail();
                SceneManager.sceneUnloaded += _ => next();
                SceneManager.LoadScene("B");
                break;
            case "activeSceneChanged":
                SceneManager.activeSceneChanged += (_, _) => fail();
                SceneManager.activeSceneChanged += (_, _) => next();
                SceneManager.LoadScene("B");
                break;
            case "completed":
                var op = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
                op.completed += _ => fail();
                op.completed += _ => next();
                break;
            case "focusChanged":
                Application.focusChanged += _ => fail();
                Application.focusChanged += _ => next();
                Application.SetFocus(false);
                break;
            case "FrameEnded":
                EngineLoop.FrameEnded += fail;
                EngineLoop.FrameEnded += next;
                break;
            case "quitting":
                Application.quitting += fail;
                Application.quitting += next;
                EngineLoop.Shutdown();
                break;
            case "WaitUntil":
                runner.StartCoroutine(WaitOn(new WaitUntil(() => throw new InvalidOperationException($"handler of {name}"))));
                break;
        }
        Host.Steps(2);

        Assert.Contains($"InvalidOperationException: handler of {name}", Host.Exceptions);
        Assert.True(reached > 0);

        IEnumerator WaitOn(object wait)
        {
            yield return wait;
            next();
        }
    }
}

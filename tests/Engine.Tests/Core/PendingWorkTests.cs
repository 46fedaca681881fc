/*
 * Follows EngineLoop.HasPendingWork as work appears and runs out: a new script, a waiting
 * coroutine, a scene load, a registered wake source and a changed image. The tests bring the
 * engine to rest between these, or give it one known piece of work, so that the flag has a single
 * cause.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>What keeps a window from going idle: work due in the coming frames without any input.</summary>
public class PendingWorkTests : EngineTest
{
    /// <summary>
    /// It overrides no frame hook, so once started it leaves nothing pending but the coroutines run
    /// on it.
    /// </summary>
    private sealed class Waiter : MonoBehaviour
    {
        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    private sealed class Countdown : IWakeSource
    {
        public int Left;

        public bool HasPendingWork => Left > 0;
    }

    [Fact]
    public void A_quiet_engine_has_nothing_pending_until_a_script_a_coroutine_or_a_scene_load_comes()
    {
        Host.Steps(2);
        Assert.False(EngineLoop.HasPendingWork);

        var waiter = Add<Waiter>("waiter");
        Assert.True(EngineLoop.HasPendingWork);
        Host.Step();
        Assert.False(EngineLoop.HasPendingWork);

        waiter.StartCoroutine(waiter.Wait(0.5f));
        // After 0.1 s the 0.5 s wait is still open; the next 60 frames bring it to 0.7 s and end
        // it.
        Host.Steps(10, 0.01f);
        Assert.True(EngineLoop.HasPendingWork);
        Host.Steps(60, 0.01f);
        Assert.False(EngineLoop.HasPendingWork);

        SceneManager.AddToBuild("Later", () => new GameObject("made"));
        SceneManager.LoadSceneAsync("Later", LoadSceneMode.Additive);
        Assert.True(EngineLoop.HasPendingWork);
        Assert.True(Host.StepUntil(() => !EngineLoop.HasPendingWork, maxFrames: 10));
    }

    [Fact]
    public void A_wake_source_keeps_frames_coming_while_it_has_work()
    {
        var countdown = new Countdown { Left = 1 };
        EngineLoop.AddWakeSource(countdown);
        Host.Step();
        Assert.True(EngineLoop.HasPendingWork);

        // The flag follows the source at once, with no frame in between.
        countdown.Left = 0;
        Assert.False(EngineLoop.HasPendingWork);
        countdown.Left = 1;
        EngineLoop.RemoveWakeSource(countdown);
        Assert.False(EngineLoop.HasPendingWork);
    }

    [Fact]
    public void An_interface_change_is_pending_until_a_frame_has_drawn_it()
    {
        var canvas = new GameObject("Canvas").AddComponent<Engine.UI.Canvas>();
        var image = new GameObject("Plate", canvas.gameObject).AddComponent<Engine.UI.Image>();
        // These frames settle the new canvas, so that the colour is the only change left to wait
        // for.
        Host.Steps(2);
        Assert.False(EngineLoop.HasPendingWork);

        image.color = Color.red;
        Assert.True(EngineLoop.HasPendingWork);
        Host.Step();
        Assert.False(EngineLoop.HasPendingWork);
    }
}

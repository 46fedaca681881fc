/*
 * Pins down when a behaviour wakes, starts, is enabled and is disabled as its object, its parents
 * or its own enabled flag change. Awake and OnEnable run inside the call that makes a behaviour
 * active, while Start waits for the next frame and comes before that frame's other hooks. Most
 * tests compare the whole recorded call list, so an extra or misplaced hook fails them too.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Component_added_to_active_object_wakes_at_once_and_starts_before_its_first_frame()
    {
        Add<Probe>("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Calls);

        Frame();
        Frame();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            Calls);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_only_when_activated_and_awakes_once()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        Frame();
        Assert.Empty(Calls);

        // Each toggle acts at once, giving OnEnable, OnDisable, OnEnable. Awake comes only with
        // the first, and Start is still owed because no frame has run in between.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Frame();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Calls);
    }

    [Fact]
    public void A_script_disabled_for_many_frames_starts_in_the_frame_after_it_is_enabled()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        // Turned off before any frame, the script has had Awake but not Start, and goes on owing
        // Start however many frames pass.
        probe.enabled = false;
        Frame();
        Frame();
        Calls.Clear();

        probe.enabled = true;
        Frame();

        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Calls);
    }

    [Fact]
    public void Inactive_parent_keeps_children_asleep_and_wakes_them_after_itself()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        parent.AddComponent<Probe>();
        var child = new GameObject("c", parent);
        child.AddComponent<Probe>();
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Empty(Calls);

        // Waking goes from parent to child, and going to sleep runs the other way. The child's
        // activeSelf stays true throughout; only activeInHierarchy follows the parent.
        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], Calls);

        Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable", "p.OnDisable"], Calls);
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
    }

    [Fact]
    public void Reparenting_under_inactive_object_disables_and_back_enables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Calls.Clear();

        // The move changes only whether the object is active in the hierarchy, and the hooks
        // follow that. Awake is not repeated.
        go.SetParent(hidden);
        go.SetParent(null);

        Assert.Equal(["a.OnDisable", "a.OnEnable"], Calls);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frames_and_starts_only_once_enabled()
    {
        var probe = Add<Probe>("a");
        probe.enabled = false;
        Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Calls);

        Calls.Clear();
        probe.enabled = true;
        Frame();
        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Calls);
    }

    [Fact]
    public void Component_added_during_a_frame_starts_on_the_next_frame()
    {
        var spawner = Add<Spawner>("spawner");
        // The child is added in the middle of Update. It wakes inside that call but gets no
        // LateUpdate in this frame, since it has not started yet.
        Frame();
        Assert.Equal(["child.Awake", "child.OnEnable"], Calls);

        Frame();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate"], Calls);
        Assert.NotNull(spawner);
    }

    [Fact]
    public void Component_queries_see_children_and_respect_inactive_objects()
    {
        var root = new GameObject("root");
        var shown = Add<Probe>("shown", root);
        var hidden = Add<Probe>("hidden", root);
        hidden.gameObject.SetActive(false);

        Assert.Same(shown, root.GetComponentInChildren<Probe>());
        Assert.Equal([shown], root.GetComponentsInChildren<Probe>());
        Assert.Equal([shown, hidden], root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(shown, EngineObject.FindFirstObjectByType<Probe>());
        // GetComponent looks at the object itself only, and root has no Probe of its own.
        Assert.Null(root.GetComponent<Probe>());
    }

    private sealed class Spawner : MonoBehaviour
    {
        private bool _done;

        protected internal override void Update()
        {
            // Without this flag each frame would add another child and the exact call lists would
            // not match.
            if (!_done)
            {
                _done = true;
                Add<Probe>("child");
            }
        }
    }
}

/*
 * Checks that a behaviour is called only in the frame passes whose hook its type overrides, and in
 * the order of adding. Small private scripts cover the ways of having a hook: overriding,
 * inheriting or hiding it. AddEveryKind adds one of each plus a full Probe, and the tests then
 * read the runtime's count per pass or the shared call list.
 */
namespace Engine.Tests.Core;

public class HookRegistrationTests : EngineTest
{
    private sealed class StartOnly : MonoBehaviour
    {
        protected override void Start() => Probe.Calls.Add($"{name}.Start");
    }

    private class LateOnly : MonoBehaviour
    {
        protected internal override void LateUpdate() => Probe.Calls.Add($"{name}.LateUpdate");
    }

    private sealed class InheritsLate : LateOnly
    {
    }

    private sealed class HidesUpdate : MonoBehaviour
    {
        // Hiding is not overriding: the engine never calls this, so the script stays out of the pass.
        public new void Update() => Probe.Calls.Add($"{name}.Update");
    }

    private sealed class FocusOnly : MonoBehaviour
    {
        protected internal override void OnApplicationFocus(bool hasFocus) => Probe.Calls.Add($"{name}.Focus({hasFocus})");
    }

    /// <summary>
    /// LateUpdate counts LateOnly, Probe and InheritsLate, whose override comes from its base
    /// class. Update counts Probe alone, since HidesUpdate overrides nothing.
    /// </summary>
    [Theory]
    [InlineData("Update", 1)]
    [InlineData("FixedUpdate", 1)]
    [InlineData("LateUpdate", 3)]
    [InlineData("OnGUI", 0)]
    [InlineData("OnApplicationFocus", 2)]
    [InlineData("OnApplicationPause", 1)]
    public void Scripts_join_only_the_passes_their_type_overrides(string hook, int expected)
    {
        AddEveryKind();

        Assert.Equal(expected, Host.Context.Runtime.CountIn(Enum.Parse<BehaviourHooks>(hook)));
    }

    [Fact]
    public void Every_script_starts_and_each_pass_calls_its_own_in_registration_order()
    {
        AddEveryKind();
        Frame();
        Application.SetFocus(false);

        Assert.Equal(
            ["probe.Awake", "probe.OnEnable", "start.Start", "probe.Start", "probe.FixedUpdate", "probe.Update",
             "late.LateUpdate", "probe.LateUpdate", "inherits.LateUpdate", "probe.Focus(False)", "focus.Focus(False)"],
            Calls);
    }

    [Fact]
    public void A_destroyed_script_leaves_every_pass()
    {
        var late = Add<LateOnly>("late");
        var probe = Add<Probe>("probe");
        Frame();
        // Destruction takes effect without a further frame, so the counts below are read at once.
        EngineObject.DestroyImmediate(late.gameObject);
        EngineObject.DestroyImmediate(probe.gameObject);

        Assert.Equal(0, Host.Context.Runtime.CountIn(BehaviourHooks.LateUpdate));
        Assert.Equal(0, Host.Context.Runtime.CountIn(BehaviourHooks.Update));
        Assert.Equal(0, Host.Context.Runtime.BehaviourCount);
    }

    /// <summary>
    /// The order here is the order the call list expects, as in late, probe, inherits for
    /// LateUpdate.
    /// </summary>
    private static void AddEveryKind()
    {
        Add<StartOnly>("start");
        Add<LateOnly>("late");
        Add<Probe>("probe");
        Add<InheritsLate>("inherits");
        Add<HidesUpdate>("hides");
        Add<FocusOnly>("focus");
    }
}

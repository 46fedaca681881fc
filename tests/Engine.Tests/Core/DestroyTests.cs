using Engine;

namespace Engine.Tests.Core;

public class DestroyTests : EngineTest
{
    [Fact]
    public void Destroyed_object_lives_to_the_end_of_the_frame_then_compares_to_null()
    {
        var killer = Add<SelfDestroyer>("a");
        var child = Add<Probe>("c", killer.gameObject);
        var go = killer.gameObject;
        Frame();
        Calls.Clear();

        killer.DestroyNextUpdate = true;
        Frame();

        Assert.Equal(["c.FixedUpdate", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"], Calls);
        Assert.True(killer.LateUpdateAfterDestroy);
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.False(go);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());

        Calls.Clear();
        Frame();
        Assert.Empty(Calls);
    }

    [Fact]
    public void Destroying_a_component_disables_it_first_and_leaves_its_object()
    {
        var probe = Add<Probe>("a");
        var go = probe.gameObject;
        Calls.Clear();

        EngineObject.Destroy(probe);
        Assert.True(probe != null);
        Frame();

        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Calls);
        Assert.True(probe == null);
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go != null);
    }

    [Fact]
    public void Object_that_never_woke_is_destroyed_without_hooks()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();

        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        Frame();

        Assert.Empty(Calls);
        Assert.True(go == null);
    }

    private sealed class SelfDestroyer : MonoBehaviour
    {
        public bool DestroyNextUpdate;
        public bool LateUpdateAfterDestroy;

        protected internal override void Update()
        {
            if (DestroyNextUpdate)
            {
                Destroy(gameObject);
            }
        }

        protected internal override void LateUpdate() => LateUpdateAfterDestroy = DestroyNextUpdate;
    }
}

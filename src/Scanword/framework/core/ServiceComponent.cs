using Engine;

namespace org.tessary.framework;

/// <summary>
/// The rule of service components: the first live instance is the service and survives scene changes;
/// an instance met later (a scene that carries the service again) removes its object.
/// </summary>
public static class ServiceComponent
{
    /// <summary>True when <paramref name="candidate"/> became the service; false when it was removed.</summary>
    public static bool Claim<T>(ref T? instance, T candidate)
        where T : MonoBehaviour
    {
        if (instance != null && !ReferenceEquals(instance, candidate))
        {
            EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        instance = candidate;
        EngineObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }

    /// <summary>The same rule for a service kept once per engine.</summary>
    public static bool Claim<T>(ContextLocal<T?> instance, T candidate)
        where T : MonoBehaviour
    {
        var current = instance.Value;
        var claimed = Claim(ref current, candidate);
        instance.Value = current;
        return claimed;
    }
}

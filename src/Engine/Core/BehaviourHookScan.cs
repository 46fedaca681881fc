using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds, once per script type, which hooks it overrides.</summary>
internal static class BehaviourHookScan
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private static readonly (string Name, Type[] Parameters, BehaviourHooks Hook)[] Hooks =
    [
        (nameof(MonoBehaviour.Update), Type.EmptyTypes, BehaviourHooks.Update),
        (nameof(MonoBehaviour.FixedUpdate), Type.EmptyTypes, BehaviourHooks.FixedUpdate),
        (nameof(MonoBehaviour.LateUpdate), Type.EmptyTypes, BehaviourHooks.LateUpdate),
        (nameof(MonoBehaviour.OnGUI), Type.EmptyTypes, BehaviourHooks.OnGUI),
        (nameof(MonoBehaviour.OnApplicationFocus), [typeof(bool)], BehaviourHooks.OnApplicationFocus),
        (nameof(MonoBehaviour.OnApplicationPause), [typeof(bool)], BehaviourHooks.OnApplicationPause),
    ];

    public static BehaviourHooks Of(Type type) => Cache.GetOrAdd(type, Scan);

    private static BehaviourHooks Scan(Type type)
    {
        var found = BehaviourHooks.None;
        foreach (var (name, parameters, hook) in Hooks)
        {
            if (Overrides(type, name, parameters))
            {
                found |= hook;
            }
        }
        return found;
    }

    // A method that hides the hook with "new" is not called by the engine, so only true overrides count.
    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, null, parameters, null);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour))
            {
                return true;
            }
        }
        return false;
    }
}

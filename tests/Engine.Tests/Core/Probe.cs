using Engine;

namespace Engine.Tests.Core;

// Engine.Tests sees the engine's internals, so the frame hooks are overridden as protected internal here.
/// <summary>Records every hook as "object.Hook"; throws from the hook named in <see cref="ThrowIn"/>.</summary>
public class Probe : MonoBehaviour
{
    private static readonly ContextLocal<List<string>> _calls = new(static () => new List<string>());

    /// <summary>The calls made in the current engine, so test classes running side by side keep theirs apart.</summary>
    public static List<string> Calls => _calls.Value;

    public string ThrowIn = "";

    protected override void Awake() => Record(nameof(Awake));
    protected override void OnEnable() => Record(nameof(OnEnable));
    protected override void Start() => Record(nameof(Start));
    protected internal override void Update() => Record(nameof(Update));
    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));
    protected internal override void LateUpdate() => Record(nameof(LateUpdate));
    protected override void OnDisable() => Record(nameof(OnDisable));
    protected override void OnDestroy() => Record(nameof(OnDestroy));
    protected internal override void OnApplicationFocus(bool hasFocus) => Record($"Focus({hasFocus})");
    protected internal override void OnApplicationPause(bool pauseStatus) => Record($"Pause({pauseStatus})");

    private void Record(string hook)
    {
        Calls.Add($"{gameObject.name}.{hook}");
        if (hook == ThrowIn)
        {
            throw new InvalidOperationException($"boom in {hook}");
        }
    }
}

/// <summary>A bare behaviour to run routines on.</summary>
public class Runner : MonoBehaviour
{
}

namespace Engine.Platform;

/// <summary>Gives the house-ad network its frames: one object for the whole run, awake only while an ad loads or shows.</summary>
internal sealed class HouseAdDriver : MonoBehaviour, IWakeSource
{
    private static readonly ContextLocal<HouseAdDriver?> _instance = new();

    private HouseAdNetwork? _network;

    public bool HasPendingWork => _network?.HasPendingWork ?? false;

    public static void Ensure(HouseAdNetwork network)
    {
        var driver = _instance.Value;
        if (driver != null && ReferenceEquals(driver._network, network))
        {
            return;
        }
        if (driver == null)
        {
            var go = new GameObject("HouseAds");
            DontDestroyOnLoad(go);
            driver = go.AddComponent<HouseAdDriver>();
            _instance.Value = driver;
        }
        driver._network = network;
    }

    protected override void OnEnable() => EngineLoop.AddWakeSource(this);

    protected override void OnDisable() => EngineLoop.RemoveWakeSource(this);

    // Ads run on real time: a paused game still shows its ad to the end.
    protected internal override void Update() => _network?.Tick(Time.unscaledDeltaTime);
}

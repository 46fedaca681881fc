namespace org.tessary.framework.models;

/// <summary>The configuration of one build of the game, chosen at start-up by its package identifier.</summary>
public class AppData
{
    public string Name = "";

    /// <summary>The package identifier that selects this record (exact, case-sensitive).</summary>
    public string AppBundle = "";

    /// <summary>Debug console, screenshots, the global debug flag and test advertising.</summary>
    public bool IsDebug;

    public string Version = "";
    public int VersionCode;

    /// <summary>Paths of the scenes the build ships.</summary>
    public List<string> Scenes = new();

    public AdsData Ads = new();

    public AnalyticsData Analytics = new();

    /// <summary>The reminders shown while the game has no focus.</summary>
    public LocalPushesData LocalPushes = new();

    /// <summary>Used when running on Android.</summary>
    public AppPlatformData? Android;

    /// <summary>Used on every platform other than Android.</summary>
    public AppPlatformData? IOS;

    public bool IsAvailable;

    /// <summary>An editing aid: appends a banner unit with its defaults.</summary>
    public void AddedNewBanner()
    {
        Ads.Banner ??= new BannerAdData();
        Ads.Banner.Ads.Add(new AdIdData());
    }
}

using org.tessary.framework.models;

/// <summary>The configuration records of the game's builds, chosen at start-up by package identifier.</summary>
public static class GameApps
{
    public const string BUNDLE = "com.tessary.scanword";
    public const string DEBUG_BUNDLE = "com.tessary.scanword.debug";

    /// <summary>The rewarded unit that pays a hint lamp.</summary>
    public const string REWARD_LAMP = "lamp";

    public static AppsData Create() => new()
    {
        _appsData =
        [
            Record("Сканворды", BUNDLE, isDebug: false),
            Record("Сканворды (отладка)", DEBUG_BUNDLE, isDebug: true),
        ],
    };

    private static AppData Record(string name, string bundle, bool isDebug) => new()
    {
        Name = name,
        AppBundle = bundle,
        IsDebug = isDebug,
        Version = "1.0.0",
        VersionCode = 1,
        Scenes = [LogoScene.PATH, LoaderScene.PATH, MainScene.PATH, SceneCatalog.GAME_PATH, CreateLevelScene.PATH],
        Ads = Ads(),
        Analytics = new AnalyticsData(),
        LocalPushes = Reminders(),
        Android = new AppPlatformData(),
        IOS = new AppPlatformData(),
        IsAvailable = true,
    };

    // Units of the built-in house network; a debug build uses the same ones in test mode.
    private static AdsData Ads() => new()
    {
        Banner = new BannerAdData
        {
            IsAvailable = true,
            IsBannerTop = false,
            Ads = [Unit("banner", "house/banner")],
        },
        Insterstitial = new InterstitialAdData
        {
            IsAvailable = true,
            Ads = [Unit("interstitial", "house/interstitial")],
            // A first board is never interrupted, and a player sees at most one interstitial in three minutes.
            StartDelay = 120,
            DelayBetweenAds = 180,
            RewardIsRestartDelay = true,
        },
        Reward = new AdData
        {
            IsAvailable = true,
            Ads = [Unit(REWARD_LAMP, "house/reward/lamp")],
        },
    };

    // The texts are keys, resolved when a reminder is scheduled, so it speaks the player's language.
    private static LocalPushesData Reminders() => new()
    {
        LocalPushes =
        [
            Reminder("unfinished", 60, TextKeys.PushUnfinishedTitle, TextKeys.PushUnfinishedText),
            Reminder("daily", 24 * 60, TextKeys.PushDailyTitle, TextKeys.PushDailyText),
        ],
    };

    private static LocalPushData Reminder(string name, float minutes, TextKey title, TextKey text) =>
        new() { Name = name, Minutes = minutes, Title = title.Name, Description = text.Name };

    private static AdIdData Unit(string name, string id) => new() { Name = name, IdAndroid = id, IdIOS = id };
}

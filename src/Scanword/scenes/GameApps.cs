using org.tessary.framework.models;

/// <summary>The configuration records of the game's builds, chosen at start-up by package identifier.</summary>
public static class GameApps
{
    public const string BUNDLE = "com.tessary.scanword";
    public const string DEBUG_BUNDLE = "com.tessary.scanword.debug";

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
        Scenes = [LogoScene.PATH, LoaderScene.PATH, MainScene.PATH, SceneCatalog.GAME_PATH],
        Analytics = new AnalyticsData(),
        Android = new AppPlatformData(),
        IOS = new AppPlatformData(),
        IsAvailable = true,
    };
}

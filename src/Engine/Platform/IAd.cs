namespace Engine.Platform;

/// <summary>
/// One ad unit of the network: it is loaded, then shown. Events arrive on the main thread, during a frame
/// or from a call; handlers may call back into the ad.
/// </summary>
public interface IAd
{
    AdFormat Format { get; }

    string UnitId { get; }

    bool IsLoaded { get; }

    void Load(AdRequest request);

    /// <summary>Shows a loaded ad (a banner stays until hidden; a full-screen ad until the player closes it).</summary>
    void Show();

    /// <summary>Hides a banner; full-screen ads ignore it.</summary>
    void Hide();

    /// <summary>Releases the ad; it raises nothing afterwards.</summary>
    void Destroy();

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opened;

    event Action<string>? FailedToShow;

    /// <summary>A rewarded ad was watched far enough to earn its reward (raised before <see cref="Closed"/>).</summary>
    event Action? Rewarded;

    event Action? Closed;

    /// <summary>The player followed the ad out of the application.</summary>
    event Action? LeftApplication;
}

using Engine;

namespace org.tessary.framework.services;

/// <summary>
/// The advertising service as the play screen sees it. No advertising network is started yet, so a
/// request for the banner is counted and nothing is shown; screens may ask for it unconditionally.
/// </summary>
public sealed class ServiceAds
{
    private static readonly ContextLocal<ServiceAds?> _instance = new();

    private ServiceAds()
    {
    }

    public static ServiceAds Instance => _instance.Value ??= new ServiceAds();

    /// <summary>How many times a banner was asked for since start-up.</summary>
    public int BannerRequests { get; private set; }

    public void ShowBanner() => BannerRequests++;
}

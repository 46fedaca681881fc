using Engine.Platform;

namespace Engine.Testing;

/// <summary>
/// An advertising network a test steers: loads succeed or fail as it is told (at once, or when the test
/// finishes them), shows open at once, and the test closes a full-screen ad with or without the reward.
/// </summary>
public sealed class FakeAdsNetwork : IAdsNetwork
{
    /// <summary>Every ad made so far, in order.</summary>
    public List<FakeAd> Ads { get; } = new();

    /// <summary>Loads fail with <see cref="FailureMessage"/> while this is set.</summary>
    public bool FailLoads { get; set; }

    public string FailureMessage { get; set; } = "No fill";

    /// <summary>When false, a load stays pending until the test calls <see cref="FakeAd.FinishLoad"/>.</summary>
    public bool LoadsAtOnce { get; set; } = true;

    /// <summary>Shows of loaded full-screen ads fail with <see cref="FailureMessage"/> while this is set.</summary>
    public bool FailShows { get; set; }

    /// <summary>The banner's height once loaded.</summary>
    public float BannerHeight { get; set; } = 50;

    public IBannerAd CreateBanner(string unitId, bool top) => Add(new FakeAd(this, AdFormat.Banner, unitId, top));

    public IAd CreateInterstitial(string unitId) => Add(new FakeAd(this, AdFormat.Interstitial, unitId, false));

    public IAd CreateRewarded(string unitId) => Add(new FakeAd(this, AdFormat.Rewarded, unitId, false));

    /// <summary>The last ad made for the unit.</summary>
    public FakeAd? Find(string unitId) => Ads.FindLast(a => a.UnitId == unitId);

    private FakeAd Add(FakeAd ad)
    {
        Ads.Add(ad);
        return ad;
    }
}

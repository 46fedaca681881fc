namespace Engine.Platform;

/// <summary>The advertising network: makes ad units, each loaded and shown on request.</summary>
public interface IAdsNetwork
{
    /// <summary>A banner for the unit, created hidden at the top or bottom.</summary>
    IBannerAd CreateBanner(string unitId, bool top);

    IAd CreateInterstitial(string unitId);

    IAd CreateRewarded(string unitId);
}

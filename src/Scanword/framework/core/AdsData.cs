namespace org.tessary.framework.models;

/// <summary>The advertising part of a build's configuration.</summary>
public class AdsData
{
    public BannerAdData? Banner;

    /// <summary>The interstitials (the member keeps the spelling of the configuration files).</summary>
    public InterstitialAdData? Insterstitial;

    /// <summary>The rewarded-video units.</summary>
    public AdData? Reward;

    /// <summary>Kept with the record; nothing reads it.</summary>
    public string Note = "";
}

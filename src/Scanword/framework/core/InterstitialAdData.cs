namespace org.tessary.framework.models;

/// <summary>Interstitials and the delays, in seconds, that keep them apart.</summary>
public class InterstitialAdData : AdData
{
    /// <summary>Time after start-up before the first interstitial may show.</summary>
    public int StartDelay;

    /// <summary>Time after an interstitial (or a rewarded video, with the next flag) before the next may show.</summary>
    public int DelayBetweenAds;

    /// <summary>A shown rewarded video starts the between-ads delay again.</summary>
    public bool RewardIsRestartDelay;
}

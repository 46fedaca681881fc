namespace Engine.Platform;

/// <summary>The kinds of advertisement a network serves.</summary>
public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}

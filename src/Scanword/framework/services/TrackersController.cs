using org.tessary.framework.services;

/// <summary>The game's analytics events, one operation each; booleans travel as "True" and "False".</summary>
public static class TrackersController
{
    public const string CLICK_HINT = "bb_click_hint";
    public const string AD_INTERSTITIAL = "bb_ad_interstitial";
    public const string AD_REWARD = "bb_ad_reward";

    /// <summary>A hint button was used: which hint, whether it revealed something, and whether a lamp paid for it.</summary>
    public static void ClickHint(string name, bool complete, bool useLamp) =>
        ServiceTrackers.Instance.Send(CLICK_HINT, new Dictionary<string, object>
        {
            ["name"] = name,
            ["complete"] = complete.ToString(),
            ["use_lamp"] = useLamp.ToString(),
        });

    public static void AdInterstitial() => ServiceTrackers.Instance.Send(AD_INTERSTITIAL, (IReadOnlyDictionary<string, object>?)null);

    public static void AdReward(string fromPlace) =>
        ServiceTrackers.Instance.Send(AD_REWARD, new Dictionary<string, object> { ["from_place"] = fromPlace ?? "" });
}

using Engine.Platform;
using org.tessary.framework.models;

namespace org.tessary.framework.services.ads;

/// <summary>
/// Rewarded videos, one ad per named unit, reloaded after every closing. The callbacks of the video on
/// screen are kept until it closes (or fails to show); exactly one of them runs.
/// </summary>
public sealed class VideoRewardAdHelper : BaseAdHelper
{
    private readonly AdData _data;
    private readonly Dictionary<string, IAd> _rewardedAdsMap = new();
    private Action? _callbackVideoRewardComplete;
    private Action? _callbackVideoRewardFail;
    private bool _isCompleteShowReward;

    private VideoRewardAdHelper(AdData data, bool isTest)
        : base(isTest)
    {
        _data = data;
    }

    /// <summary>A unit (by name) became available (true) or unavailable (false).</summary>
    public event Action<string, bool>? OnRefresh;

    public static VideoRewardAdHelper? NewInstance(AdData? data, bool isTest)
    {
        if (data is not { IsAvailable: true })
        {
            return null;
        }
        var helper = new VideoRewardAdHelper(data, isTest);
        helper.RequestAll();
        return helper;
    }

    public bool IsAvailable(string name) => _rewardedAdsMap.TryGetValue(name ?? "", out var ad) && ad.IsLoaded;

    /// <summary>True when the video started; otherwise <paramref name="fail"/> has already run.</summary>
    public bool Show(string name, Action? complete, Action? fail)
    {
        _callbackVideoRewardComplete = complete;
        _callbackVideoRewardFail = fail;
        _isCompleteShowReward = false;
        name ??= "";
        var known = _rewardedAdsMap.TryGetValue(name, out var ad);
        if (known && ad!.IsLoaded)
        {
            Log.S("VideoRewardAdHelper.Show", "show '" + name + "'");
            ad.Show();
            return true;
        }
        Log.E("VideoRewardAdHelper.Show", known ? "not loaded '" + name + "'" : "Fail show ad = '" + name + "' -> id not in rewardedAdsMap");
        CallFail();
        return false;
    }

    private void RequestAll()
    {
        foreach (var unit in _data.Ads)
        {
            Log.D("ServiceAds.RequestRewarded", "for name = " + unit.Name);
            if (string.IsNullOrEmpty(unit.IdAndroid))
            {
                Log.E("ServiceAds.RequestRewarded", "VideoRewardId is null or empty");
                continue;
            }
            NewAd(unit.Name);
        }
    }

    private void Request(string name)
    {
        if (_rewardedAdsMap.Remove(name, out var old))
        {
            old.Destroy();
        }
        Log.D("VideoRewardAdHelper.Request", "LoadAd with name = '" + name + "'");
        NewAd(name);
    }

    private void NewAd(string name)
    {
        var unit = _data.Ads.Find(u => u.Name == name);
        if (unit is null)
        {
            Log.E("VideoRewardAdHelper.GetIdForName", "Fail get id for name = '" + name + "'");
            return;
        }
        var ad = Network.CreateRewarded(unit.IdAndroid);
        // The ad goes into the map before its load starts, so a load that finishes at once finds its name.
        _rewardedAdsMap[name] = ad;
        ad.Loaded += () => RewardOnAdLoaded(ad);
        ad.FailedToLoad += message => RewardOnAdFailedToLoad(ad, message);
        ad.Opened += () => RewardOnAdOpening(ad);
        ad.FailedToShow += message => RewardOnAdFailedToShow(ad, message);
        ad.Rewarded += () => RewardOnUserEarnedReward(ad);
        ad.Closed += () => RewardOnAdClosed(ad);
        ad.Load(CreateAdRequest());
    }

    private string NameOf(IAd ad)
    {
        foreach (var (name, mapped) in _rewardedAdsMap)
        {
            if (ReferenceEquals(mapped, ad))
            {
                return name;
            }
        }
        return "";
    }

    private void RewardOnAdLoaded(IAd ad)
    {
        var name = NameOf(ad);
        Log.S("VideoRewardAdHelper.RewardOnAdLoaded", "id = '" + name + "'");
        OnRefresh?.Invoke(name, true);
    }

    private void RewardOnAdFailedToLoad(IAd ad, string message)
    {
        var name = NameOf(ad);
        Log.E("VideoRewardAdHelper.RewardOnAdFailedToLoad", "name = '" + name + "' with message: " + message);
        OnRefresh?.Invoke(name, false);
    }

    private void RewardOnAdOpening(IAd ad)
    {
        var name = NameOf(ad);
        Log.S("VideoRewardAdHelper.RewardOnAdOpening", "id = '" + name + "'");
        OnRefresh?.Invoke(name, false);
    }

    // The player must hear that no video came, or the screen that asked would wait for ever.
    private void RewardOnAdFailedToShow(IAd ad, string message)
    {
        var name = NameOf(ad);
        Log.E("VideoRewardAdHelper.RewardOnAdFailedToShow", "name = '" + name + "' with error = " + message);
        _isCompleteShowReward = false;
        CallFail();
        OnRefresh?.Invoke(name, false);
    }

    private void RewardOnUserEarnedReward(IAd ad)
    {
        Log.S("VideoRewardAdHelper.RewardOnUserEarnedReward", "id = '" + NameOf(ad) + "'");
        _isCompleteShowReward = true;
    }

    private void RewardOnAdClosed(IAd ad)
    {
        var name = NameOf(ad);
        Log.S("VideoRewardAdHelper.RewardOnAdClosed", "id = '" + name + "'");
        if (_isCompleteShowReward)
        {
            CallComplete();
        }
        else
        {
            CallFail();
        }
        _isCompleteShowReward = false;
        OnRefresh?.Invoke(name, false);
        Request(name);
    }

    private void CallComplete()
    {
        var complete = _callbackVideoRewardComplete;
        Forget();
        complete?.Invoke();
    }

    private void CallFail()
    {
        var fail = _callbackVideoRewardFail;
        Forget();
        fail?.Invoke();
    }

    private void Forget()
    {
        _callbackVideoRewardComplete = null;
        _callbackVideoRewardFail = null;
    }
}

using Engine;
using org.tessary.framework.models;
using org.tessary.framework.services.ads;

namespace Scanword.Tests.Framework.Services;

public sealed class ServiceAdsTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void An_interstitial_waits_for_the_start_delay_and_then_for_the_delay_between_ads()
    {
        _ads.Init(AdsFixture.Data(startDelay: 60, between: 30));

        _ads.Wait(30);
        _ads.Ads.TryShowInterstitial("startGame", "");
        Assert.True(_ads.Logged("InterstitialAdHelper.Show", "Fail -> delay not ended"));
        Assert.Equal(0, _ads.Shown("i"));

        _ads.Wait(31);
        _ads.Ads.TryShowInterstitial("startGame", "win");
        Assert.Equal(1, _ads.Shown("i"));
        Assert.True(_ads.Logged("InterstitialAdHelper.Show", "show with id = win"));
        Assert.Equal(2, _ads.Network.Ads.Count(a => a.UnitId == "i")); // the next one is requested at once

        _ads.Wait(29);
        _ads.Ads.TryShowInterstitial("win", "");
        Assert.Equal(1, _ads.Shown("i"));
        _ads.Wait(2);
        _ads.Ads.TryShowInterstitial("win", "");
        Assert.Equal(2, _ads.Shown("i"));
        Assert.Equal(4, _ads.Host.Analytics.Names.Count(n => n == "bb_ad_interstitial"));
        Assert.All(_ads.Host.Analytics.Events, e => Assert.Empty(e.Parameters));
    }

    [Fact]
    public void The_interstitial_delay_does_not_run_while_the_game_is_paused()
    {
        _ads.Init(AdsFixture.Data(startDelay: 10));
        Time.timeScale = 0;

        _ads.Wait(60);
        _ads.Ads.TryShowInterstitial("startGame", "");
        Assert.Equal(0, _ads.Shown("i"));

        Time.timeScale = 1;
        _ads.Wait(11);
        _ads.Ads.TryShowInterstitial("startGame", "");
        Assert.Equal(1, _ads.Shown("i"));
    }

    [Fact]
    public void An_interstitial_that_failed_to_load_is_not_shown_and_not_asked_for_again()
    {
        _ads.Network.FailLoads = true;
        _ads.Init(AdsFixture.Data(startDelay: 0));

        _ads.Ads.TryShowInterstitial("startGame", "");

        Assert.True(_ads.Logged("InterstitialAdHelper.OnAdFailedToLoad", "No fill"));
        Assert.True(_ads.Logged("InterstitialAdHelper.Show", "not loaded"));
        Assert.Single(_ads.Network.Ads, a => a.UnitId == "i");
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_is_asked_for_again(bool watched, int completes, int fails)
    {
        _ads.Init(AdsFixture.Data());
        var (complete, fail) = (0, 0);
        var refreshes = new List<(string, bool)>();
        _ads.Ads.OnRefreshVideoReward += (name, available) => refreshes.Add((name, available));

        _ads.Ads.ShowVideoRewarded("lamp", "reward_menu", () => complete++, () => fail++);
        var shown = _ads.Network.Find("r/lamp")!;
        shown.Close(earnedReward: watched);
        shown.Close(earnedReward: watched);

        Assert.Equal((completes, fails), (complete, fail));
        Assert.True(shown.IsDestroyed);
        Assert.NotSame(shown, _ads.Network.Find("r/lamp"));
        Assert.True(_ads.Ads.IsRewardAvailable("lamp"));
        Assert.Equal([("lamp", false), ("lamp", false), ("lamp", true)], refreshes);
        var reward = Assert.Single(_ads.Host.Analytics.Events, e => e.Name == "bb_ad_reward");
        Assert.Equal("from_place=reward_menu", Assert.Single(reward.Parameters).ToString());
    }

    [Fact]
    public void Any_video_takes_the_first_loaded_unit_in_configuration_order()
    {
        _ads.Network.LoadsAtOnce = false;
        _ads.Init(AdsFixture.Data(rewards: [AdsFixture.Unit("first", "r/1"), AdsFixture.Unit("second", "r/2")]));
        Assert.False(_ads.Ads.IsAnyRewardAvailable());
        _ads.Network.Find("r/2")!.FinishLoad();

        var complete = 0;
        Assert.True(_ads.Ads.IsAnyRewardAvailable());
        _ads.Ads.ShowAnyVideoRewarded("reward_menu", () => complete++, null);
        _ads.Network.Find("r/2")!.Close(earnedReward: true);

        Assert.Equal(0, _ads.Shown("r/1"));
        Assert.Equal(1, _ads.Shown("r/2"));
        Assert.Equal(1, complete);
    }

    [Fact]
    public void No_loaded_unit_or_an_unknown_name_calls_fail_and_shows_nothing()
    {
        _ads.Network.LoadsAtOnce = false;
        _ads.Init(AdsFixture.Data());
        var fails = 0;

        _ads.Ads.ShowAnyVideoRewarded("reward_menu", null, () => fails++);
        _ads.Ads.ShowVideoRewarded("lamp", "reward_menu", null, () => fails++);
        _ads.Ads.ShowVideoRewarded("coins", "reward_menu", null, () => fails++);

        Assert.Equal(3, fails);
        Assert.True(_ads.Logged("VideoRewardAdHelper.Show", "not loaded 'lamp'"));
        Assert.True(_ads.Logged("VideoRewardAdHelper.Show", "Fail show ad = 'coins' -> id not in rewardedAdsMap"));
        Assert.Equal(0, _ads.Shown("r/lamp"));
        Assert.DoesNotContain("bb_ad_reward", _ads.Host.Analytics.Names);
    }

    [Fact]
    public void A_video_that_fails_to_show_calls_fail_once_and_forgets_its_callbacks()
    {
        _ads.Init(AdsFixture.Data());
        _ads.Network.FailShows = true;
        var (complete, fail) = (0, 0);

        _ads.Ads.ShowVideoRewarded("lamp", "reward_menu", () => complete++, () => fail++);
        var ad = _ads.Network.Find("r/lamp")!;
        ad.Close(earnedReward: true); // nothing is on screen, so nothing more is heard

        Assert.Equal((0, 1), (complete, fail));
        Assert.True(_ads.Logged("VideoRewardAdHelper.RewardOnAdFailedToShow", "name = 'lamp' with error = No fill"));
    }

    [Fact]
    public void A_shown_rewarded_video_restarts_the_interstitial_delay_when_configured()
    {
        _ads.Init(AdsFixture.Data(startDelay: 0, between: 30, restart: true));

        _ads.Ads.ShowVideoRewarded("lamp", "reward_menu", null, null);
        _ads.Ads.TryShowInterstitial("win", "");
        Assert.Equal(0, _ads.Shown("i"));
        _ads.Wait(31);
        _ads.Ads.TryShowInterstitial("win", "");
        Assert.Equal(1, _ads.Shown("i"));
    }

    [Fact]
    public void The_banner_has_a_height_only_while_it_is_shown()
    {
        _ads.Init(AdsFixture.Data());
        var refreshes = 0;
        _ads.Ads.OnRefreshBanner += () => refreshes++;

        Assert.Equal(0, _ads.Ads.GetBannerHeight());
        _ads.Ads.ShowBanner();
        Assert.Equal(50, _ads.Ads.GetBannerHeight());
        Assert.True(_ads.Logged("ServiceAds.GetBannerHeight", "height = 50"));
        _ads.Ads.BannerToTop();
        Assert.True(_ads.Ads.BannerIsTop() && _ads.Network.Find("b")!.IsTop);
        _ads.Ads.HideBanner();
        Assert.Equal(0, _ads.Ads.GetBannerHeight());
        Assert.Equal(3, refreshes);
    }

    [Fact]
    public void A_banner_that_has_not_loaded_cannot_be_shown()
    {
        _ads.Network.LoadsAtOnce = false;
        _ads.Init(AdsFixture.Data());

        _ads.Ads.ShowBanner();

        Assert.True(_ads.Logged("ServiceAds.ShowBanner", "_bannerIsLoaded = false"));
        Assert.False(_ads.Network.Find("b")!.IsShowing);
    }

    [Fact]
    public void Without_configured_kinds_every_call_logs_and_the_rewarded_ones_fail()
    {
        _ads.Init(new AdsData { Reward = new AdData { IsAvailable = false } });
        var fails = 0;

        _ads.Ads.ShowBanner();
        _ads.Ads.HideBanner();
        _ads.Ads.BannerToBottom();
        _ads.Ads.TryShowInterstitial("win", "");
        _ads.Ads.ShowVideoRewarded("lamp", "x", null, () => fails++);
        _ads.Ads.ShowAnyVideoRewarded("x", null, () => fails++);

        Assert.Equal(2, fails);
        Assert.Empty(_ads.Network.Ads);
        Assert.Equal(0, _ads.Ads.GetBannerHeight());
        foreach (var (title, message) in new[]
        {
            ("ServiceAds.ShowBanner", "_bannerAdHelper is null"),
            ("ServiceAds.HideBanner", "_bannerAdHelper is null"),
            ("ServiceAds.BannerToBottom", "_bannerAdHelper is null"),
            ("ServiceAds.ShowInterstitial", "_interstitialAdHelper is null"),
            ("ServiceAds.ShowVideoRewarded", "_videoRewardAdHelper is null"),
        })
        {
            Assert.True(_ads.Logged(title, message), title);
        }
        Assert.Empty(_ads.Host.Analytics.Events);
    }

    [Fact]
    public void A_debug_build_asks_for_test_ads_by_the_device_and_a_unit_without_id_is_skipped()
    {
        var data = AdsFixture.Data(rewards: [AdsFixture.Unit("lamp", "r/lamp"), AdsFixture.Unit("empty", "")]);

        _ads.Init(data, isDebug: true);

        var request = _ads.Network.Find("r/lamp")!.LastRequest!;
        Assert.Matches("^[0-9A-F]{32}$", request.TestDeviceId);
        Assert.Null(_ads.Network.Find("b")!.LastRequest!.TestDeviceId);
        Assert.True(_ads.Logged("ServiceAds.RequestRewarded", "VideoRewardId is null or empty"));
        Assert.Single(_ads.Network.Ads, a => a.Format == Engine.Platform.AdFormat.Rewarded);
        Assert.True(_ads.Logged("ServiceAds.Init", "is debug = True"));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("сканворд", "1e050c9a7aebf908dacf5f6b47928e0e")]
    public void Md5_sum_is_the_lowercase_hex_digest_of_the_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, BaseAdHelper.Md5Sum(text));
    }
}

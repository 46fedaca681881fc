using Engine;
using Engine.Platform;
using org.tessary.framework.models;

namespace org.tessary.framework.services.ads;

/// <summary>The banner: created hidden, loaded once, then shown and hidden on request.</summary>
public sealed class BannerAdHelper : BaseAdHelper
{
    private readonly BannerAdData _data;
    private IBannerAd? _bannerView;
    private bool _bannerIsLoaded;
    private bool _isBannerShow;

    private BannerAdHelper(BannerAdData data, bool isTest)
        : base(isTest)
    {
        _data = data;
    }

    public bool IsShow => _isBannerShow;

    public bool IsTop { get; private set; }

    public event Action? OnRefreshBanner;

    /// <summary>Null when the banner is not configured or switched off; else a helper whose banner is already loading.</summary>
    public static BannerAdHelper? NewInstance(BannerAdData? data, bool isTest)
    {
        if (data is not { IsAvailable: true })
        {
            return null;
        }
        var helper = new BannerAdHelper(data, isTest);
        helper.RequestBanner();
        return helper;
    }

    public void Show()
    {
        if (!_bannerIsLoaded)
        {
            Log.E("ServiceAds.ShowBanner", "_bannerIsLoaded = false");
            return;
        }
        Log.D("ServiceAds.ShowBanner", null);
        _bannerView!.Show();
        _isBannerShow = true;
        OnRefreshBanner?.Invoke();
    }

    public void Hide()
    {
        if (!_bannerIsLoaded)
        {
            Log.E("ServiceAds.HideBanner", "_bannerIsLoaded = false");
            return;
        }
        Log.D("ServiceAds.HideBanner", null);
        _bannerView!.Hide();
        _isBannerShow = false;
        OnRefreshBanner?.Invoke();
    }

    public void ToTop() => MoveTo(true);

    public void ToBottom() => MoveTo(false);

    public float GetHeight()
    {
        if (_bannerView is null)
        {
            return 0;
        }
        var height = _bannerView.HeightPixels;
        Log.D("ServiceAds.GetBannerHeight", "height = " + height);
        return _bannerIsLoaded && _isBannerShow ? height : 0;
    }

    private void MoveTo(bool top)
    {
        _bannerView?.MoveTo(top);
        IsTop = top;
        OnRefreshBanner?.Invoke();
    }

    private void RequestBanner()
    {
        var unit = _data.Ads.Count > 0 ? _data.Ads[0] : new AdIdData();
        Log.D("ServiceAds.RequestBanner", "with id = " + unit.Name);
        IsTop = _data.IsBannerTop;
        var id = Application.platform == RuntimePlatform.Android ? unit.IdAndroid : unit.IdIOS;
        if (string.IsNullOrEmpty(id))
        {
            Log.E("ServiceAds.RequestBanner", "BannerId is null or empty");
        }
        _bannerView = Network.CreateBanner(id ?? "", IsTop);
        if (_bannerView is null)
        {
            Log.E("ServiceAds.RequestBanner", "BannerView is null");
            return;
        }
        _bannerView.Hide();
        _bannerView.Loaded += HandlerOnAdLoaded;
        _bannerView.FailedToLoad += HandlerOnAdFailedToLoad;
        _bannerView.Opened += OnAdOpening;
        _bannerView.Closed += OnAdClosed;
        _bannerView.Load(AdRequest.Plain);
    }

    private void HandlerOnAdLoaded()
    {
        Log.S("BannerAdHelper.HandlerOnAdLoaded", "banner is loaded");
        _bannerIsLoaded = true;
        OnRefreshBanner?.Invoke();
    }

    private void HandlerOnAdFailedToLoad(string message) => Log.E("BannerAdHelper.HandlerOnAdFailedToLoad", message);

    private void OnAdOpening() => Log.S("BannerAdHelper.OnAdOpening", "Banner opened");

    private void OnAdClosed() => Log.S("BannerAdHelper.OnAdClosed", "Banner closed");
}

namespace Engine.Platform;

/// <summary>A build without an advertising network: every load fails, so callers take their no-ad path.</summary>
public sealed class NoAdsNetwork : IAdsNetwork
{
    public const string NoNetwork = "no advertising network";

    public IBannerAd CreateBanner(string unitId, bool top) => new NoAd(AdFormat.Banner, unitId, top);

    public IAd CreateInterstitial(string unitId) => new NoAd(AdFormat.Interstitial, unitId, false);

    public IAd CreateRewarded(string unitId) => new NoAd(AdFormat.Rewarded, unitId, false);

    private sealed class NoAd(AdFormat format, string unitId, bool top) : IBannerAd
    {
        private bool _destroyed;

        public AdFormat Format => format;
        public string UnitId => unitId;
        public bool IsLoaded => false;
        public bool IsTop { get; private set; } = top;
        public float HeightPixels => 0;

        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad;
        public event Action? Opened { add { } remove { } }
        public event Action<string>? FailedToShow;
        public event Action? Rewarded { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeftApplication { add { } remove { } }

        public void Load(AdRequest request)
        {
            if (!_destroyed)
            {
                SafeEvent.Raise(FailedToLoad, NoNetwork);
            }
        }

        public void Show()
        {
            if (!_destroyed)
            {
                SafeEvent.Raise(FailedToShow, NoNetwork);
            }
        }

        public void Hide()
        {
        }

        public void MoveTo(bool top) => IsTop = top;

        public void Destroy() => _destroyed = true;
    }
}

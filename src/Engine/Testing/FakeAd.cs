using Engine.Platform;

namespace Engine.Testing;

/// <summary>One ad of a <see cref="FakeAdsNetwork"/>, with what was asked of it.</summary>
public sealed class FakeAd : IBannerAd
{
    private readonly FakeAdsNetwork _network;

    internal FakeAd(FakeAdsNetwork network, AdFormat format, string unitId, bool top)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        IsTop = top;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public bool IsLoaded { get; private set; }
    public bool IsTop { get; private set; }
    public float HeightPixels => IsLoaded ? _network.BannerHeight : 0;

    /// <summary>True while shown: a banner until hidden, a full-screen ad until closed.</summary>
    public bool IsShowing { get; private set; }

    public bool IsDestroyed { get; private set; }

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    public AdRequest? LastRequest { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action<string>? FailedToShow;
    public event Action? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication;

    public void Load(AdRequest request)
    {
        LoadCount++;
        LastRequest = request;
        if (_network.LoadsAtOnce)
        {
            FinishLoad(!_network.FailLoads);
        }
    }

    /// <summary>Ends a pending load, successfully or with the network's failure message.</summary>
    public void FinishLoad(bool success = true)
    {
        if (IsDestroyed)
        {
            return;
        }
        IsLoaded = success;
        if (success)
        {
            SafeEvent.Raise(Loaded);
        }
        else
        {
            SafeEvent.Raise(FailedToLoad, _network.FailureMessage);
        }
    }

    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }
        ShowCount++;
        if (!IsLoaded)
        {
            SafeEvent.Raise(FailedToShow, "Ad not loaded");
            return;
        }
        if (Format != AdFormat.Banner && _network.FailShows)
        {
            SafeEvent.Raise(FailedToShow, _network.FailureMessage);
            return;
        }
        IsShowing = true;
        if (Format != AdFormat.Banner)
        {
            // A full-screen ad is used up by its showing, as on a real network.
            IsLoaded = false;
            SafeEvent.Raise(Opened);
        }
    }

    public void Hide() => IsShowing = Format == AdFormat.Banner ? false : IsShowing;

    public void MoveTo(bool top) => IsTop = top;

    public void Destroy() => IsDestroyed = true;

    /// <summary>The player closes a full-screen ad, after watching it to the end or not.</summary>
    public void Close(bool earnedReward = false)
    {
        if (!IsShowing || IsDestroyed)
        {
            return;
        }
        IsShowing = false;
        if (earnedReward)
        {
            SafeEvent.Raise(Rewarded);
        }
        SafeEvent.Raise(Closed);
    }

    /// <summary>The player taps the ad and leaves the application.</summary>
    public void Leave() => SafeEvent.Raise(LeftApplication);
}

using Engine.Platform;
using Engine.Testing;

namespace Engine.Tests.Localization;

/// <summary>The house ads speak the device's language, as an ad network's own views do.</summary>
public sealed class HouseAdLanguageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(SystemLanguage.Russian, "Реклама", "Закрыть")]
    [InlineData(SystemLanguage.English, "Ad", "Close")]
    [InlineData(SystemLanguage.German, "Ad", "Close")]
    public void An_interstitial_is_marked_and_closed_in_the_device_language(SystemLanguage language, string mark, string close)
    {
        Application.systemLanguage = language;
        var ad = new HouseAdNetwork(new HouseAdSettings { LoadDelay = 0, FailureRate = 0, InterstitialSeconds = 3 }).CreateInterstitial("i");
        ad.Load(AdRequest.Plain);
        _host.Step();

        ad.Show();

        Assert.Equal((mark, close), (_host.TextOf("HouseAdOverlay/Panel/Mark"), _host.TextOf(HouseAdNetwork.CloseButton + "/Caption")));
    }
}

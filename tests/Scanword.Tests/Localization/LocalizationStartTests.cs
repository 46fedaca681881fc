using Engine;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.models;
using org.tessary.framework.services.localization;

namespace Scanword.Tests.Localization;

/// <summary>Start-up gives localization its languages only under its switch, once logging is up.</summary>
public sealed class LocalizationStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_up_initialises_localization_under_its_switch(bool on)
    {
        var data = GameLocalizations.Create();
        SceneManager.AddToBuild("Scenes/Logo.unity", () =>
        {
            var start = new GameObject("AppStart").AddComponent<AppStart>();
            start._appsData = new AppsData { _appsData = [new AppData { AppBundle = Application.identifier, IsDebug = true }] };
            start._debugConsoleTemplate = new Prefab<Component>("DebugConsole", holder => new GameObject("DebugConsole", holder).AddComponent<org.tessary.framework.debug.DebugRightButton>());
            start._localizationsData = data;
            start._localizations = on;
        });

        SceneManager.LoadScene("Logo");
        _host.Step();

        Assert.Equal(on, ServiceLocalization.Instance.IsInit);
        Assert.Equal(on ? data : null, ServiceLocalization.Instance.Data);
        // Logging was up first, so the service's start is on the console.
        Assert.Equal(on, _host.Logged.Any(l => l.Message == "ServiceLocalization.Init: system language = Russian"));
    }

    [Fact]
    public void The_game_speaks_russian_on_a_russian_system_and_english_on_any_other()
    {
        var service = ServiceLocalization.Instance;
        foreach (var (system, expected) in new[] { (SystemLanguage.Russian, SystemLanguage.Russian), (SystemLanguage.English, SystemLanguage.English), (SystemLanguage.German, SystemLanguage.English), (SystemLanguage.Ukrainian, SystemLanguage.English) })
        {
            Application.systemLanguage = system;
            service.Init(GameLocalizations.Create());
            Assert.Equal(expected, service.CurrentLanguage);
            Assert.Equal(expected == SystemLanguage.Russian ? "Продолжить" : "Continue", TextKeys.MainContinue.Text);
        }
    }
}

using Engine.Platform;
using org.tessary.framework;
using org.tessary.framework.services.audio;

namespace Scanword.Tests.Audio;

public sealed class AudioVibrationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public static TheoryData<VibrationType, HapticEffect> Effects => new()
    {
        { VibrationType.WARNING, HapticEffect.Warning },
        { VibrationType.FAILURE, HapticEffect.Failure },
        { VibrationType.SUCCESS, HapticEffect.Success },
        { VibrationType.VERY_LIGHT, HapticEffect.VeryLightImpact },
        { VibrationType.LIGHT, HapticEffect.LightImpact },
        { VibrationType.MEDIUM, HapticEffect.MediumImpact },
        { VibrationType.HEAVY, HapticEffect.HeavyImpact },
        { VibrationType.DEFAULT, HapticEffect.Default },
        { VibrationType.VIBRATE, HapticEffect.Vibrate },
        { VibrationType.SELECTION, HapticEffect.Selection },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_vibration_type_plays_its_effect_and_logs_its_name(VibrationType type, HapticEffect effect)
    {
        ServiceAudio.Instance.Vibration(type);

        Assert.Equal([effect], _game.Host.Haptics.Played);
        Assert.Contains(Log.Logs, l => l.Text.Contains("ServiceAudio.Vibration " + type + "</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void Vibration_setting_off_plays_and_logs_nothing_and_is_kept()
    {
        var audio = ServiceAudio.Instance;
        ServiceSettings.Instance.SetVibration(false);
        Log.Logs.Clear();

        audio.Vibration(VibrationType.HEAVY);

        Assert.Empty(_game.Host.Haptics.Played);
        Assert.Empty(Log.Logs);
        Assert.Equal(0, Engine.PlayerPrefs.GetInt(ServiceSettings.VIBRATION_KEY, 1));
    }

    [Fact]
    public void Haptics_global_switch_off_drops_effects_the_setting_allows()
    {
        _game.Host.Haptics.IsEnabled = false;

        ServiceAudio.Instance.Vibration(VibrationType.LIGHT);

        Assert.Empty(_game.Host.Haptics.Played);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Desktop_haptics_write_to_the_console_in_debug_builds_only(bool debugBuild, int lines)
    {
        Engine.Debug.isDebugBuild = debugBuild;
        var haptics = new DesktopHaptics();

        haptics.Success();
        haptics.IsEnabled = false;
        haptics.Failure();

        Assert.Equal(lines, _game.Host.Logged.Count(l => l.Message == "Haptics: Success"));
        Assert.DoesNotContain(_game.Host.Logged, l => l.Message.Contains("Failure", StringComparison.Ordinal));
    }

    public void Dispose() => _game.Dispose();
}

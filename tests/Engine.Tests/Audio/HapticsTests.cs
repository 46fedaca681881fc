using Engine.Platform;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class HapticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Desktop_haptics_write_each_effect_to_the_console_in_debug_builds_only(bool debugBuild, int lines)
    {
        Debug.Sink = null;
        Debug.isDebugBuild = debugBuild;
        var haptics = new DesktopHaptics();

        haptics.Success();
        haptics.IsEnabled = false;
        haptics.Failure();

        Assert.Equal(lines, _host.Logged.Count(l => l.Message == "Haptics: Success"));
        Assert.DoesNotContain(_host.Logged, l => l.Message.Contains("Failure", StringComparison.Ordinal));
    }

    [Fact]
    public void The_engine_starts_with_desktop_haptics_and_a_test_host_records_what_its_switch_lets_through()
    {
        Assert.IsType<DesktopHaptics>(new EngineContext().Haptics);
        var haptics = _host.Haptics;

        haptics.Selection();
        haptics.IsEnabled = false;
        haptics.HeavyImpact();
        haptics.IsEnabled = true;
        haptics.Vibrate();

        Assert.Same(haptics, EngineContext.Current.Haptics);
        Assert.Equal([HapticEffect.Selection, HapticEffect.Vibrate], haptics.Played);
    }
}

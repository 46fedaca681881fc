using System.Text.RegularExpressions;
using Engine;
using Engine.Platform;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework;
using org.tessary.framework.debug;
using org.tessary.framework.services;
using LogType = org.tessary.framework.Log.LogType;

namespace Scanword.Tests.DebugConsole;

public sealed class DebugConsoleTests : IDisposable
{
    private readonly DebugConsoleFixture _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    [Fact]
    public void Without_the_debug_configuration_nothing_of_the_console_exists()
    {
        using var plain = new DebugConsoleFixture(debug: false);

        Log.E("A.B", "c");

        Assert.Null(EngineObject.FindFirstObjectByType<DebugView>());
        Assert.Null(FPSManager.instance);
        Assert.Empty(GUI.Labels);
        Assert.Empty(Log.Logs);
    }

    [Fact]
    public void Console_starts_closed_with_its_handle_in_sight_and_the_read_out_drawn()
    {
        Assert.Equal(-_game.View.Width, _game.View.X);
        Assert.False(_game.MainView.activeSelf);
        var handle = Host.ScreenRectOf(Host.Find("DebugHandle"));
        Assert.True(handle.xMin >= -0.5f && handle.xMax > 10, $"handle at {handle}");
        Assert.Contains(_game.OverlayTexts, t => Regex.IsMatch(t, @"^\d+\.\d ms \(\d+ fps\)$"));
        Assert.Contains(_game.OverlayTexts, t => Regex.IsMatch(t, @"^\d+ / \d+ MB$"));
    }

    [Fact]
    public void Dragging_the_handle_right_opens_and_a_drag_that_ends_moving_left_closes()
    {
        _game.Open();
        Assert.Equal(0, _game.View.X);
        Assert.True(_game.MainView.activeSelf);

        // Closed again, then pulled mostly open; only the last, small move goes left.
        Host.DragBetween(_game.HandlePoint, _game.HandlePoint - new Vector2(_game.PanelRect.width, 0));
        _game.Settle();
        Assert.Equal(-_game.View.Width, _game.View.X);
        var at = _game.HandlePoint;
        var state = Host.State;
        state.MousePosition = at;
        state.MouseHeld[0] = state.MouseDown[0] = true;
        Host.Step();
        foreach (var dx in new[] { 0.4f, 0.4f, -0.02f })
        {
            at += new Vector2(dx * _game.PanelRect.width, 0);
            state.MousePosition = at;
            Host.Step();
        }
        Assert.True(_game.View.X < 0 && _game.View.X > -_game.View.Width / 2, $"dragged to {_game.View.X}");
        state.MouseHeld[0] = false;
        state.MouseUp[0] = true;
        Host.Step();
        _game.Settle();

        Assert.Equal(-_game.View.Width, _game.View.X);
        Assert.False(_game.MainView.activeSelf);
    }

    [Fact]
    public void A_press_far_from_the_handle_does_not_move_the_open_panel()
    {
        _game.Open();
        var panel = _game.PanelRect;
        var inside = new Vector2(panel.xMax - 40 * panel.width / _game.View.Width, panel.center.y);

        Host.DragBetween(inside, inside - new Vector2(panel.width / 2, 0));
        _game.Settle();

        Assert.Equal(0, _game.View.X);
        Assert.True(_game.MainView.activeSelf);
    }

    [Fact]
    public void Level_buttons_filter_the_list_and_TEMP_is_hidden_until_switched_on()
    {
        _game.Open();
        Log.Logs.Clear();
        for (var n = 0; n < 150; n++)
        {
            Log.D("N", n);
            Log.T("Temp", n);
        }
        Log.S("Done", "ok");
        Assert.Equal(100, _game.LogLines.Length);
        Assert.DoesNotContain(_game.LogLines, l => l.Contains("[TEMP]", StringComparison.Ordinal));

        Host.Tap("LogFilter TEMP");
        Assert.Contains(_game.LogLines, l => l.Contains("[TEMP]", StringComparison.Ordinal));
        Host.Tap("LogFilter DEBUG");
        Host.Tap("LogFilter TEMP");

        // Debug and temporary entries hidden: what is left is all there is, fewer than a hundred.
        var line = Assert.Single(_game.LogLines);
        Assert.Contains("Done ok", line, StringComparison.Ordinal);
        Assert.False(Host.Has("LogFilter DEBUG/On"));
        Assert.True(Host.Has("LogFilter DEBUG/Off"));
    }

    [Fact]
    public void List_follows_its_newest_line()
    {
        _game.Open();
        for (var n = 0; n < 80; n++)
        {
            Log.D("N", n);
        }
        Host.Steps(10);

        var viewport = Host.ScreenRectOf(Host.Find("LogList/Viewport"));
        var content = Host.ScreenRectOf(Host.Find("LogList/Viewport/Content"));
        Assert.True(content.height > viewport.height, $"content {content.height} in {viewport.height}");
        Assert.Equal(viewport.yMin, content.yMin, 1);
    }

    [Fact]
    public void Clearing_empties_the_log_of_every_level_also_the_hidden_ones()
    {
        _game.Open();
        Log.T("Temp", "hidden");
        Log.E("A.B", "shown");

        Host.Tap("ClearLogsButton");

        Assert.Empty(Log.Logs);
        Assert.Equal("", _game.LogText);
    }

    [Fact]
    public void Badges_on_the_handle_count_logged_errors_and_caught_exceptions_apart()
    {
        Assert.False(Host.Has("LogErrorBadge"));
        Assert.False(Host.Has("ExceptionBadge"));

        Log.E("A.B", "c");
        Log.E("A.B", "d");
        new GameObject("Thrower").AddComponent<Thrower>();
        Host.Step();

        Assert.Equal("2", Host.TextOf("LogErrorBadge"));
        Assert.Equal("1", Host.TextOf("ExceptionBadge"));
    }

    [Fact]
    public void Clock_shows_minutes_and_seconds_of_game_time()
    {
        Host.Steps(65 * 4, 0.25f);
        _game.Open();

        Assert.Equal("01:05", Host.TextOf("TimeLabel"));
    }

    [Fact]
    public void Tabs_show_one_panel_at_a_time()
    {
        _game.Open();
        Assert.True(Host.Has("LogsPanel"));

        Host.Tap("Tab Ads");
        Assert.True(Host.Has("AdsPanel"));
        Assert.False(Host.Has("LogsPanel"));

        Host.Tap("Tab Sound");
        Assert.True(Host.Has("SoundPanel"));
        Assert.False(Host.Has("AdsPanel"));
    }

    [Fact]
    public void Tabs_and_panels_of_different_counts_change_nothing()
    {
        var go = new GameObject("Group");
        var panel = new GameObject("Panel", go);
        var group = go.AddComponent<DebugToggleGroup>();
        group._toggles = [];
        group._panels = [panel];

        group.OnChangeToggle();

        Assert.True(panel.activeSelf);
        Assert.Contains(Log.Logs, l => l.Type == LogType.ERROR && l.Text.Contains("DebugToggleGroup.OnChangeToggle _toggles.Length != _panels.Length", StringComparison.Ordinal));
    }

    [Fact]
    public void Ads_panel_has_a_button_per_configured_unit_and_drives_the_advertising_service()
    {
        _game.Open();
        Host.Tap("Tab Ads");

        Assert.Equal("interstitial", Host.TextOf("InterstitialAd 0"));
        Assert.Equal("lamp", Host.TextOf("RewardAd 0"));
        Assert.False(Host.Has("InterstitialAd 1"));
        Assert.False(Host.Has("RewardAd 1"));

        var requests = ServiceAds.Instance.BannerRequests;
        Host.Tap("ShowBannerButton");
        Assert.Equal(requests + 1, ServiceAds.Instance.BannerRequests);
        Host.Tap("BannerTopButton");
        Assert.True(ServiceAds.Instance.BannerIsTop());
        Host.Tap("BannerBottomButton");
        Assert.False(ServiceAds.Instance.BannerIsTop());

        Host.Tap("RewardAd 0");
        Assert.True(Host.Ads.Find("house/reward/lamp")!.IsShowing);
    }

    [Fact]
    public void Ad_button_without_its_unit_says_so()
    {
        var go = new GameObject("Button");
        go.AddComponent<Button>();
        go.AddComponent<TestAdButtonItem>();
        Host.Step();

        go.GetComponent<Button>()!.onClick.Invoke();

        Assert.Contains(Log.Logs, l => l.Type == LogType.ERROR && l.Text.Contains("TestAdButtonItem.OnClick data is null", StringComparison.Ordinal));
    }

    [Fact]
    public void Vibration_panel_tries_every_effect_and_flips_the_platform_switch()
    {
        _game.Open();
        Host.Tap("Tab Sound");
        foreach (var name in new[] { "WARNING", "FAILURE", "SUCCESS", "LIGHT", "MEDIUM", "HEAVY", "DEFAULT", "VIBRATE", "SELECTION" })
        {
            Host.Tap("Vibrate " + name);
        }
        Assert.Equal(
            [HapticEffect.Warning, HapticEffect.Failure, HapticEffect.Success, HapticEffect.LightImpact, HapticEffect.MediumImpact,
                HapticEffect.HeavyImpact, HapticEffect.Default, HapticEffect.Vibrate, HapticEffect.Selection],
            Host.Haptics.Played);

        Host.Tap("HapticsSwitchButton");
        Assert.False(Host.Haptics.IsEnabled);
        Host.Tap("HapticsSwitchButton");
        Assert.True(Host.Haptics.IsEnabled);
        // Switched off, the light impact is dropped; switched on again, it is felt.
        Assert.Equal(HapticEffect.LightImpact, Host.Haptics.Played[^1]);
        Assert.Equal(10, Host.Haptics.Played.Count);
    }

    [Fact]
    public void Read_out_smooths_the_frame_time_and_a_second_one_removes_itself()
    {
        Host.Steps(120, 1f / 30);

        Assert.Contains("33.3 ms (30 fps)", _game.OverlayTexts);
        var second = new GameObject("SecondFps").AddComponent<FPSManager>();
        Host.Step();
        Assert.False(second);
        Assert.NotNull(FPSManager.instance);
    }

    [Theory]
    [InlineData(1280, 800, true)]
    [InlineData(800, 1280, false)]
    public void Logs_and_buttons_stand_side_by_side_on_a_wide_screen_and_stacked_on_a_tall_one(int width, int height, bool sideBySide)
    {
        using var game = new DebugConsoleFixture(width, height);
        game.Open();

        var logs = game.Host.ScreenRectOf(game.Host.Find("LogsArea"));
        var buttons = game.Host.ScreenRectOf(game.Host.Find("ButtonsArea"));

        if (sideBySide)
        {
            Assert.Equal(logs.xMax, buttons.xMin, 1);
            Assert.Equal(logs.height, buttons.height, 1);
        }
        else
        {
            Assert.Equal(logs.yMin, buttons.yMax, 1);
            Assert.Equal(logs.width, buttons.width, 1);
        }
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}

using Engine;
using org.tessary.framework;
using org.tessary.framework.services;

namespace Scanword.Tests.Framework.Services;

public sealed class TrackersTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private IEnumerable<(string, string)> Sent =>
        _game.Host.Analytics.Events.Select(e => (e.Name, string.Join(", ", e.Parameters)));

    [Fact]
    public void The_game_events_carry_their_parameters_in_order()
    {
        TrackersController.ClickHint("lamp", complete: true, useLamp: true);
        TrackersController.ClickHint("lamp", complete: false, useLamp: true);
        TrackersController.AdInterstitial();
        TrackersController.AdReward("free_lamp");
        ServiceTrackers.Instance.GG1();

        Assert.Equal(
        [
            ("bb_click_hint", "name=lamp, complete=True, use_lamp=True"),
            ("bb_click_hint", "name=lamp, complete=False, use_lamp=True"),
            ("bb_ad_interstitial", ""),
            ("bb_ad_reward", "from_place=free_lamp"),
            ("start_level", "level=1"),
        ], Sent);
        Assert.Equal(1L, _game.Host.Analytics.Events[^1].Parameters[0].Integer);
    }

    [Fact]
    public void A_value_of_another_type_is_left_out_and_logged_and_the_event_still_goes()
    {
        ServiceTrackers.Instance.Send("custom", new Dictionary<string, object> { ["a"] = 1, ["b"] = 2.5f, ["c"] = "x" });

        Assert.Equal([("custom", "a=1, c=x")], Sent);
        Assert.Contains(Log.Logs, l => l.Text.Contains("Not supported tracker parameter type = Single </color>", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debug_text_names_each_parameter_with_its_type()
    {
        ServiceTrackers.LogDebugText("bb_ad_reward", new Dictionary<string, object> { ["from_place"] = "menu", ["n"] = 3 });

        Assert.Contains(_game.Host.Logged, l => l.Type == LogType.Error
            && l.Message == "Tracker name = bb_ad_reward\n param name = from_place:String = menu\n param name = n:Int32 = 3");
    }
}

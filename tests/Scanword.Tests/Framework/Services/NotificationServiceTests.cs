using Engine;
using Engine.Platform;
using org.tessary.framework;
using org.tessary.framework.models;
using org.tessary.framework.services;

namespace Scanword.Tests.Framework.Services;

public sealed class NotificationServiceTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 5, 21, 30, 0);

    private TimerServiceFixture? _game;

    public void Dispose() => _game?.Dispose();

    private TimerServiceFixture Start(params LocalPushData[] pushes)
    {
        _game = new TimerServiceFixture(timers: true, localPushes: true, new LocalPushesData { LocalPushes = [.. pushes] });
        ServicePushNotifications.LocalNow = () => Now;
        return _game;
    }

    private static LocalPushData Push(string name, float minutes, string title, string description) =>
        new() { Name = name, Minutes = minutes, Title = title, Description = description };

    [Fact]
    public void Losing_the_focus_schedules_each_complete_reminder_and_regaining_it_cancels_all()
    {
        var game = Start(
            Push("hour", 60, TextKeys.PushUnfinishedTitle.Name, TextKeys.PushUnfinishedText.Name),
            Push("no text", 30, TextKeys.PushDailyTitle.Name, ""),
            Push("no title", 30, "", TextKeys.PushDailyText.Name),
            Push("now", 0, TextKeys.PushDailyTitle.Name, TextKeys.PushDailyText.Name),
            Push("past", -5, TextKeys.PushDailyTitle.Name, TextKeys.PushDailyText.Name),
            Push("day", 24 * 60, TextKeys.PushDailyTitle.Name, TextKeys.PushDailyText.Name));
        var notifications = game.Host.Notifications;
        Assert.Equal([new NotificationChannel("default", "Default Channel", "Generic notifications", true)], notifications.Channels);

        Application.SetFocus(false);

        // What was there before is cancelled first, so a second loss never doubles a reminder.
        Assert.Equal(1, notifications.CancelCount);
        Assert.Equal(
            [
                new LocalNotification("Сканворд ждёт вас", "Вы не закончили сканворд — вернитесь и разгадайте его", Now.AddHours(1), "default"),
                new LocalNotification(TextKeys.PushDailyTitle.Text, TextKeys.PushDailyText.Text, Now.AddDays(1), "default"),
            ],
            notifications.Scheduled);

        Application.SetFocus(true);
        Assert.Equal(2, notifications.CancelCount);
        Assert.Empty(notifications.Scheduled);

        Application.SetFocus(false);
        Assert.Equal(2, notifications.Scheduled.Count);
    }

    [Fact]
    public void The_game_reminds_a_player_who_left_after_an_hour_and_after_a_day()
    {
        using var host = new Engine.Testing.HeadlessHost();
        Debug.Sink = null;
        Application.identifier = GameApps.BUNDLE;
        ServicePushNotifications.LocalNow = () => Now;
        LogoScene.StartUp();
        host.Step();

        Application.SetFocus(false);

        Assert.Equal(
            [(TextKeys.PushUnfinishedTitle.Text, Now.AddHours(1)), (TextKeys.PushDailyTitle.Text, Now.AddDays(1))],
            host.Notifications.Scheduled.Select(n => (n.Title, n.FireTime)));
        Assert.All(host.Notifications.Scheduled, n => Assert.False(string.IsNullOrWhiteSpace(n.Text)));
        Application.SetFocus(true);
        Assert.Empty(host.Notifications.Scheduled);
    }

    [Fact]
    public void Without_the_switch_nothing_is_registered_or_scheduled()
    {
        _game = new TimerServiceFixture(timers: false, localPushes: false);

        Application.SetFocus(false);

        Assert.Null(ServicePushNotifications.Instance);
        Assert.Null(ServiceTimers.Instance);
        Assert.Empty(_game.Host.Notifications.Channels);
        Assert.Empty(_game.Host.Notifications.Scheduled);
    }

    [Theory]
    [InlineData("ServiceTimers")]
    [InlineData("ServicePushNotifications")]
    public void Focus_and_pause_changes_are_logged_and_pausing_schedules_nothing(string service)
    {
        var game = Start(Push("hour", 60, TextKeys.PushUnfinishedTitle.Name, TextKeys.PushUnfinishedText.Name));

        Application.SetPaused(true);
        Assert.Empty(game.Host.Notifications.Scheduled);
        Application.SetFocus(false);
        Application.SetPaused(false);
        Application.SetFocus(true);

        Assert.Equal(
            [
                $"{service}.OnApplicationPause: pauseStatus = True",
                $"{service}.OnApplicationFocus: hasFocus = False",
                $"{service}.OnApplicationPause: pauseStatus = False",
                $"{service}.OnApplicationFocus: hasFocus = True",
            ],
            game.ConsoleLines.Where(l => l.StartsWith(service + ".", StringComparison.Ordinal)));
    }
}

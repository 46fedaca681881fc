using System.Globalization;
using Engine.Platform;

namespace Engine.Desktop;

/// <summary>
/// Reminders on a Linux desktop: each scheduled reminder waits in this process on a background timer
/// (so it falls due while the window is unfocused or idle) and is then shown through <c>notify-send</c>;
/// cancelling drops the waiting ones and withdraws the shown ones through the notification server's
/// CloseNotification call. Where no notification server can be reached it says so once and writes each
/// due reminder to the log instead. Nothing here ever throws into the game.
/// </summary>
public sealed class NotifySendNotifications : INotifications, IDisposable
{
    private const string NotifySend = "notify-send";
    private const string Gdbus = "gdbus";

    /// <summary>The longest wait a system timer takes (just under 2^32 milliseconds).</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private readonly NotifySendSettings _settings;
    private readonly IDesktopCommands _commands;
    private readonly TimeProvider _time;
    private readonly Action<string> _log;
    private readonly Action<Action> _post;
    private readonly object _lock = new();
    private readonly List<Pending> _pending = new();
    private readonly List<uint> _shown = new();
    private string? _notifySend;
    private bool _checked;
    private bool _off;
    private bool _toldNoGdbus;

    /// <summary>The desktop's own programs and clock; the log is written from background threads.</summary>
    public NotifySendNotifications(NotifySendSettings settings, Action<string> log)
        : this(settings, new ProcessDesktopCommands(), TimeProvider.System, log, SerialWorker.Create())
    {
    }

    /// <param name="post">Runs the calls to the desktop's programs one after another, in the order posted.</param>
    public NotifySendNotifications(NotifySendSettings settings, IDesktopCommands commands, TimeProvider time, Action<string> log, Action<Action> post)
    {
        _settings = settings;
        _commands = commands;
        _time = time;
        _log = log;
        _post = post;
    }

    /// <summary>Reminders waiting to fall due.</summary>
    public int PendingCount
    {
        get
        {
            lock (_lock)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>A desktop notification has no channels; the reminders all go out under the application's name.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Schedule(LocalNotification notification)
    {
        try
        {
            var wait = Wait(notification.FireTime);
            lock (_lock)
            {
                var pending = new Pending(notification);
                _pending.Add(pending);
                try
                {
                    pending.Timer = _time.CreateTimer(_ => FallDue(pending), null, wait, Timeout.InfiniteTimeSpan);
                }
                catch
                {
                    _pending.Remove(pending);
                    throw;
                }
            }
        }
        catch (Exception e)
        {
            _log($"Notifications: the reminder \"{notification.Title}\" could not be scheduled: {e.Message}");
        }
    }

    public void CancelAll()
    {
        lock (_lock)
        {
            DropPending();
            // Posted under the lock, so the withdrawal comes after every show already on its way.
            _post(WithdrawShown);
        }
    }

    /// <summary>Drops the waiting reminders; the shown ones stay for the player to see.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            DropPending();
        }
    }

    /// <summary>Stops every waiting reminder's timer and forgets them; called under the lock.</summary>
    private void DropPending()
    {
        foreach (var pending in _pending)
        {
            pending.Timer?.Dispose();
        }
        _pending.Clear();
    }

    private TimeSpan Wait(DateTime fireTime)
    {
        var due = fireTime.Kind == DateTimeKind.Utc
            ? fireTime
            : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified), _time.LocalTimeZone);
        var wait = (due - _time.GetUtcNow().UtcDateTime) * _settings.DelayScale;
        if (wait > LongestWait)
        {
            throw new ArgumentOutOfRangeException(nameof(fireTime), $"it falls due later than {LongestWait.TotalDays:0} days from now");
        }
        return wait > TimeSpan.Zero ? wait : TimeSpan.Zero;
    }

    private void FallDue(Pending pending)
    {
        lock (_lock)
        {
            // A reminder cancelled while its timer was firing stays cancelled.
            if (!_pending.Remove(pending))
            {
                return;
            }
            pending.Timer?.Dispose();
            _post(() => Show(pending.Notification));
        }
    }

    private void Show(LocalNotification notification)
    {
        if (!Available())
        {
            LogInstead(notification);
            return;
        }
        var result = _commands.Run(_notifySend!, Arguments(notification));
        if (!result.Succeeded)
        {
            TurnOff($"{NotifySend} failed ({Reason(result)})");
            LogInstead(notification);
            return;
        }
        var firstLine = result.Output.Split('\n', 2)[0].Trim();
        if (uint.TryParse(firstLine, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            lock (_lock)
            {
                _shown.Add(id);
            }
        }
    }

    private List<string> Arguments(LocalNotification notification) =>
    [
        "--app-name=" + _settings.AppName,
        "--print-id",
        "--expire-time=" + ((long)_settings.Expiry.TotalMilliseconds).ToString(CultureInfo.InvariantCulture),
        // Whatever follows is text, even a title that starts with a dash.
        "--",
        notification.Title,
        notification.Text,
    ];

    private void WithdrawShown()
    {
        uint[] ids;
        lock (_lock)
        {
            ids = [.. _shown];
            _shown.Clear();
        }
        if (ids.Length == 0)
        {
            return;
        }
        var gdbus = _commands.Find(Gdbus);
        if (gdbus is null)
        {
            if (!_toldNoGdbus)
            {
                _toldNoGdbus = true;
                _log($"Notifications: {Gdbus} was not found, so shown reminders stay until the player closes them");
            }
            return;
        }
        foreach (var id in ids)
        {
            var result = _commands.Run(gdbus, CloseArguments(id));
            if (!result.Succeeded)
            {
                _log($"Notifications: reminder {id} could not be withdrawn ({Reason(result)})");
            }
        }
    }

    private static List<string> CloseArguments(uint id) =>
    [
        "call", "--session",
        "--dest", "org.freedesktop.Notifications",
        "--object-path", "/org/freedesktop/Notifications",
        "--method", "org.freedesktop.Notifications.CloseNotification",
        id.ToString(CultureInfo.InvariantCulture),
    ];

    private bool Available()
    {
        if (!_checked)
        {
            _checked = true;
            _notifySend = _commands.Find(NotifySend);
            if (_notifySend is null)
            {
                TurnOff($"{NotifySend} was not found on PATH (it comes with the package libnotify-bin)");
            }
            else if (!_commands.HasSessionBus)
            {
                TurnOff("no D-Bus session bus is running");
            }
        }
        return !_off;
    }

    private void TurnOff(string why)
    {
        _off = true;
        _log($"Notifications are off: {why}. Reminders are written to the log instead.");
    }

    private void LogInstead(LocalNotification notification) =>
        _log($"Reminder: {notification.Title} — {notification.Text}");

    private static string Reason(CommandResult result) =>
        result.Error.Length > 0 ? result.Error : $"exit code {result.ExitCode}";

    private sealed class Pending(LocalNotification notification)
    {
        public LocalNotification Notification { get; } = notification;

        public ITimer? Timer { get; set; }
    }
}

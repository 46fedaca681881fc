/*
 * Replaces the system clock for code that takes a TimeProvider, so that hours pass without
 * sleeping. CreateTimer only stores a timer with its due time; Advance moves the time and then
 * runs the due callbacks on the caller's thread, earliest first.
 */
namespace Engine.Tests.Desktop;

/// <summary>A clock that moves only when told, in a time zone three hours east of UTC; timers fire as it passes them.</summary>
public sealed class NotificationFakeClock : TimeProvider
{
    private readonly List<FakeTimer> _timers = new();
    /// <summary>
    /// 18:00 UTC is 21:00 in the fake zone.
    /// </summary>
    private DateTimeOffset _now = new(2026, 3, 5, 18, 0, 0, TimeSpan.Zero);

    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => _now;

    /// <summary>The local time of the fake zone, as the game reads it.</summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(_now.UtcDateTime, Zone);

    /// <summary>
    /// The period is not used, so a timer fires at most once. Even a due time of zero waits for the
    /// next Advance.
    /// </summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FakeTimer(callback, state, _now + dueTime);
        _timers.Add(timer);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        // Time jumps in one go, so each callback sees the final time and not its own due time.
        _now += by;
        // The list is copied because a callback may create timers; those wait for the next
        // Advance.
        foreach (var timer in _timers.Where(t => !t.Disposed && t.Due <= _now).OrderBy(t => t.Due).ToList())
        {
            timer.Disposed = true;
            timer.Callback(timer.State);
        }
    }

    public sealed class FakeTimer(TimerCallback callback, object? state, DateTimeOffset due) : ITimer
    {
        public TimerCallback Callback { get; } = callback;

        public object? State { get; } = state;

        public DateTimeOffset Due { get; } = due;

        public bool Disposed { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period) => throw new NotSupportedException();

        public void Dispose() => Disposed = true;

        public ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }
}

using System.Diagnostics;

namespace Engine;

/// <summary>A source of real time in seconds; the host's clock, replaced by a manual one in tests.</summary>
public interface IClock
{
    double Now { get; }
}

public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}

/// <summary>Frame timing: game time follows <see cref="timeScale"/>, real time does not.</summary>
public static class Time
{
    private static float _deltaTime;

    public static float deltaTime
    {
        get => InFixedStep ? fixedDeltaTime : _deltaTime;
        private set => _deltaTime = value;
    }
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble { get; private set; }
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble { get; private set; }
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public static double realtimeSinceStartupAsDouble => Clock.Now - _startReal;
    public static int frameCount { get; private set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedTime { get; internal set; }

    /// <summary>The longest game-time step of one frame; a long stall does not jump the game.</summary>
    public static float maximumDeltaTime { get; set; } = 0.3333333f;

    private static float _timeScale = 1f;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>True while the fixed-step hooks run, so <see cref="deltaTime"/> reports the fixed step.</summary>
    internal static bool InFixedStep;

    public static IClock Clock { get; private set; } = new StopwatchClock();

    private static double _startReal;
    private static double _lastReal;

    internal static void Reset(IClock clock)
    {
        Clock = clock;
        _startReal = clock.Now;
        _lastReal = _startReal;
        deltaTime = 0;
        unscaledDeltaTime = 0;
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        fixedTime = 0;
        frameCount = 0;
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.3333333f;
        InFixedStep = false;
    }

    /// <summary>Reads the clock at the start of a frame and works out the frame's durations.</summary>
    internal static void BeginFrame()
    {
        var now = Clock.Now;
        var real = (float)Math.Max(0, now - _lastReal);
        _lastReal = now;
        unscaledDeltaTime = real;
        unscaledTimeAsDouble += real;
        _deltaTime = Math.Min(real, maximumDeltaTime) * _timeScale;
        timeAsDouble += _deltaTime;
    }

    internal static void EndFrame() => frameCount++;

}

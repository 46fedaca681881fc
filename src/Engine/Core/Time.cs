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
    private static State S => EngineContext.Current.Time;

    public static float deltaTime => S.DeltaTime;
    public static float unscaledDeltaTime => S.UnscaledDeltaTime;
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble => S.TimeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble => S.UnscaledTimeAsDouble;
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public static double realtimeSinceStartupAsDouble => S.RealtimeSinceStartup;
    public static int frameCount => S.FrameCount;

    public static float fixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }

    public static float fixedTime
    {
        get => S.FixedTime;
        internal set => S.FixedTime = value;
    }

    /// <summary>The longest game-time step of one frame; a long stall does not jump the game.</summary>
    public static float maximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }

    public static float timeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = Math.Max(0f, value);
    }

    public static IClock Clock => S.Clock;

    /// <summary>The clock and frame durations of one engine.</summary>
    internal sealed class State(IClock clock)
    {
        private readonly double _startReal = clock.Now;
        private double _lastReal = clock.Now;
        private float _deltaTime;

        public IClock Clock { get; } = clock;
        public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
        public float UnscaledDeltaTime { get; private set; }
        public double TimeAsDouble { get; private set; }
        public double UnscaledTimeAsDouble { get; private set; }
        public double RealtimeSinceStartup => Clock.Now - _startReal;
        public int FrameCount { get; private set; }
        public float FixedDeltaTime { get; set; } = 0.02f;
        public float FixedTime { get; set; }
        public float MaximumDeltaTime { get; set; } = 0.3333333f;
        public float TimeScale { get; set; } = 1f;

        /// <summary>True while the fixed-step hooks run, so the frame's delta reports the fixed step.</summary>
        public bool InFixedStep { get; set; }

        /// <summary>Reads the clock at the start of a frame and works out the frame's durations.</summary>
        public void BeginFrame()
        {
            var now = Clock.Now;
            var real = (float)Math.Max(0, now - _lastReal);
            _lastReal = now;
            UnscaledDeltaTime = real;
            UnscaledTimeAsDouble += real;
            _deltaTime = Math.Min(real, MaximumDeltaTime) * TimeScale;
            TimeAsDouble += _deltaTime;
        }

        public void EndFrame() => FrameCount++;
    }
}

using Engine;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.debug;
using org.tessary.framework.models;

namespace Scanword.Tests.Framework.Services;

/// <summary>
/// A headless engine whose start-up object runs a debug record (so the log is live) with the chosen
/// service switches, the way the game's first scene starts it.
/// </summary>
public sealed class TimerServiceFixture : IDisposable
{
    public const string BUNDLE = "com.tessary.timers.test";

    public TimerServiceFixture(bool timers = true, bool localPushes = false, LocalPushesData? pushes = null)
    {
        Host = new HeadlessHost();
        Debug.Sink = null;
        Application.identifier = BUNDLE;
        var holder = new GameObject("AppStart");
        holder.SetActive(false);
        var start = holder.AddComponent<AppStart>();
        var record = new AppData { AppBundle = BUNDLE, IsDebug = true, LocalPushes = pushes ?? new LocalPushesData() };
        start._appsData = new AppsData { _appsData = [record] };
        start._debugConsoleTemplate = new Prefab<Component>(
            "DebugConsole", parent => new GameObject("DebugConsole", parent).AddComponent<DebugRightButton>());
        start._timers = timers;
        start._localPushes = localPushes;
        holder.SetActive(true);
        // One frame lets the dispatcher take its registrations, so later frames count whole durations.
        Host.Step();
        Host.Logged.Clear();
    }

    public HeadlessHost Host { get; }

    /// <summary>The engine console's plain lines, in order.</summary>
    public List<string> ConsoleLines => Host.Logged.Select(l => l.Message).ToList();

    public void Dispose() => Host.Dispose();
}

using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>A fresh headless engine per test, with the console sink silenced and every hook call recorded.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Host = new HeadlessHost();
        Debug.Sink = null;
    }

    protected HeadlessHost Host { get; }

    protected static List<string> Calls => Probe.Calls;

    /// <summary>Runs one frame of exactly one fixed step, so fixed, frame and late hooks each run once.</summary>
    protected void Frame() => Host.Step(Time.fixedDeltaTime);

    protected static T Add<T>(string name, GameObject? parent = null) where T : Component, new() =>
        new GameObject(name, parent).AddComponent<T>();

    protected IEnumerable<string> LoggedOf(LogType type) => Host.Logged.Where(l => l.Type == type).Select(l => l.Message);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

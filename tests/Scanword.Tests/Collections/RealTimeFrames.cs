using System.Diagnostics;
using Engine.Testing;

namespace Scanword.Tests.Collections;

/// <summary>
/// Frames stepped as the window would, each as long as the real time it took: a test that waits on a
/// real network answer must not let engine time run ahead of the clock, or the loader's time-outs fire early.
/// </summary>
internal static class RealTimeFrames
{
    public static void Until(HeadlessHost host, Func<bool> condition, string what, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out waiting: " + what);
            Thread.Sleep(1);
            var now = clock.Elapsed;
            host.Step((float)Math.Clamp((now - last).TotalSeconds, 0.001, 0.1));
            last = now;
        }
    }
}

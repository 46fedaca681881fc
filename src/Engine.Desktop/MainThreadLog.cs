using System.Collections.Concurrent;

namespace Engine.Desktop;

/// <summary>
/// Lines written from background threads, handed to the engine's console at the start of the next frame,
/// so the console's listeners only ever hear from the main thread.
/// </summary>
public sealed class MainThreadLog : IFrameSystem
{
    private readonly ConcurrentQueue<string> _lines = new();

    /// <summary>Safe from any thread.</summary>
    public void Write(string line) => _lines.Enqueue(line);

    public void PreUpdate()
    {
        while (_lines.TryDequeue(out var line))
        {
            Debug.Log(line);
        }
    }

    public void PostLateUpdate()
    {
    }
}

namespace Engine.Desktop;

/// <summary>Runs posted work on the thread pool one item after another, in the order posted.</summary>
internal static class SerialWorker
{
    public static Action<Action> Create()
    {
        var gate = new object();
        var tail = Task.CompletedTask;
        return work =>
        {
            lock (gate)
            {
                tail = tail.ContinueWith(_ => RunSafely(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }
        };
    }

    private static void RunSafely(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            // The work runs off the main thread, where nobody could catch it; it is dropped, not the process.
            Console.Error.WriteLine($"[exception] {e.GetType().Name}: {e.Message}");
        }
    }
}

using Engine;

/// <summary>
/// The one door of a content tool to the sites it reads. Requests go out one at a time, each after the
/// configured pause since the previous answer; a time-out, a lost connection or a 5xx is tried again after
/// a growing pause. Every fetch is a yield instruction polled frame by frame, so the same code serves a tool
/// scene in the window and a batch command that steps frames itself. Time is the engine's real time.
/// </summary>
public sealed class PoliteFetcher
{
    private double _nextAllowed = double.NegativeInfinity;
    private FetchRequest? _sending;

    public PoliteFetcher(FetchSettings? settings = null)
    {
        Settings = settings ?? FetchSettings.Default;
    }

    public FetchSettings Settings { get; }

    /// <summary>Attempts sent so far, retries included.</summary>
    public int Attempts { get; private set; }

    /// <summary>Starts fetching <paramref name="url"/>; yield the result to wait for it.</summary>
    public FetchRequest Get(string url, FetchKind kind = FetchKind.Page) => new(this, url, kind);

    /// <summary>Whether <paramref name="request"/> may send now; when it may, it holds the line until <see cref="Release"/>.</summary>
    internal bool TryClaim(FetchRequest request, double now)
    {
        if (_sending is not null && !ReferenceEquals(_sending, request))
        {
            return false;
        }
        if (now < _nextAllowed)
        {
            return false;
        }
        _sending = request;
        Attempts++;
        return true;
    }

    internal void Release(FetchRequest request, double now)
    {
        if (ReferenceEquals(_sending, request))
        {
            _sending = null;
            _nextAllowed = now + Settings.Delay;
        }
    }

    internal static double Now => Time.realtimeSinceStartupAsDouble;
}

/// <summary>
/// How the content tools treat a site they read: a pause between requests so the site is not hammered, a
/// User-Agent that says who asks, a few retries with growing pauses when the site is busy or silent, and
/// bounds on the time and size of every answer, since whatever a site sends is outside input.
/// </summary>
public sealed record FetchSettings
{
    public const string DEFAULT_USER_AGENT = "ScanwordTools/1.0 (+contact)";

    public static readonly FetchSettings Default = new();

    /// <summary>Seconds between the end of one request and the start of the next.</summary>
    public float Delay { get; init; } = 1f;

    public string UserAgent { get; init; } = DEFAULT_USER_AGENT;

    /// <summary>Further attempts after the first when the answer is a time-out, no answer or a 5xx.</summary>
    public int Retries { get; init; } = 3;

    /// <summary>Seconds before the first retry; each further retry waits twice as long as the one before.</summary>
    public float Backoff { get; init; } = 1f;

    /// <summary>Seconds without a single new byte after which an attempt gives up.</summary>
    public float Timeout { get; init; } = 20f;

    /// <summary>Seconds a whole transfer may take, however steadily it trickles.</summary>
    public float TransferTimeout { get; init; } = 120f;

    /// <summary>A listing page, a scanword page or a puzzle script: tens of kilobytes on a real site.</summary>
    public long MaxPageBytes { get; init; } = 4L << 20;

    /// <summary>A picture fetched on its own.</summary>
    public long MaxPictureBytes { get; init; } = 2L << 20;

    public long MaxBytes(FetchKind kind) => kind == FetchKind.Picture ? MaxPictureBytes : MaxPageBytes;

    /// <summary>The pause before retry <paramref name="retry"/> (1 for the first).</summary>
    public double BackoffBefore(int retry) => Backoff * Math.Pow(2, Math.Max(0, retry - 1));

    /// <summary>Empty when the settings can be used; otherwise what is wrong, for a one-line refusal.</summary>
    public string FindProblem() =>
        Delay < 0 || float.IsNaN(Delay) ? $"the delay between requests cannot be {Delay} s"
        : Retries is < 0 or > 10 ? $"retries go from 0 to 10, not {Retries}"
        : Backoff < 0 || float.IsNaN(Backoff) ? $"the back-off cannot be {Backoff} s"
        : !(Timeout > 0) || !(TransferTimeout > 0) ? "the time-outs must be above 0 s"
        : MaxPageBytes <= 0 || MaxPictureBytes <= 0 ? "the size bounds must be above 0 bytes"
        : string.IsNullOrWhiteSpace(UserAgent) ? "the User-Agent cannot be empty"
        : "";
}

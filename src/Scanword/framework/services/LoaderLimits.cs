namespace org.tessary.framework.services;

/// <summary>
/// How long and how large a download may be. The content server is outside the game: a server that stops
/// answering must not keep a progress bar waiting for ever, and one that answers without end must not fill
/// the memory.
/// </summary>
public sealed record LoaderLimits
{
    public static readonly LoaderLimits Default = new();

    /// <summary>Seconds of real time without a single new byte after which a request gives up.</summary>
    public float ResponseTimeout { get; init; } = 20f;

    /// <summary>Seconds of real time a whole transfer may take, however steadily it trickles.</summary>
    public float TransferTimeout { get; init; } = 300f;

    /// <summary>A collection's archive is tens of kilobytes; a catalogue a few.</summary>
    public long MaxDownloadBytes { get; init; } = 64L << 20;
}

using System.Text;

/// <summary>
/// How a fetch ended after its retries: the body on success, the last attempt's reason otherwise. A fetch
/// never throws; this is all its caller hears.
/// </summary>
public sealed record FetchResult(string Url, int StatusCode, byte[] Body, string? Error, int Attempts)
{
    public bool Success => Error is null;

    /// <summary>The body as UTF-8 text; invalid bytes become replacement characters.</summary>
    public string Text => Encoding.UTF8.GetString(Body);
}

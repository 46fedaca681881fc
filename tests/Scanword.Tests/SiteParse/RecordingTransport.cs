using Engine.Platform;

namespace Scanword.Tests.SiteParse;

/// <summary>Passes every request on and remembers its address.</summary>
public sealed class RecordingTransport(IHttpTransport inner) : IHttpTransport
{
    private readonly List<string> _requests = new();

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    public Task<HttpResult> GetAsync(Uri url, IProgress<float>? progress = null, CancellationToken cancellation = default) =>
        GetAsync(url, long.MaxValue, progress, cancellation);

    public Task<HttpResult> GetAsync(Uri url, long maxBytes, IProgress<float>? progress = null, CancellationToken cancellation = default)
    {
        lock (_requests)
        {
            _requests.Add(url.AbsolutePath);
        }
        return inner.GetAsync(url, maxBytes, progress, cancellation);
    }
}

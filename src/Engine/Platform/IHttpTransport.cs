namespace Engine.Platform;

/// <summary>
/// Fetches a URL (http, https or file) in the background. The task never faults: failures, time-outs and
/// cancellation come back as a failed <see cref="HttpResult"/>. Progress goes from 0 to 1 as the body arrives.
/// </summary>
public interface IHttpTransport
{
    Task<HttpResult> GetAsync(Uri url, IProgress<float>? progress = null, CancellationToken cancellation = default);
}

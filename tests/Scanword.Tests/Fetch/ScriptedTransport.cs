using Engine;
using Engine.Platform;

namespace Scanword.Tests.Fetch;

/// <summary>
/// Answers each URL from its own script of answers, one per request (the last one repeats); a null answer
/// never comes, as a site that stopped talking. Records the engine's real time of every request.
/// </summary>
public sealed class ScriptedTransport : IHttpTransport
{
    private readonly Dictionary<string, Queue<HttpResult?>> _scripts = new(StringComparer.Ordinal);

    public List<(string Url, double Time)> Requests { get; } = new();

    public void Script(string url, params HttpResult?[] answers) => _scripts[url] = new Queue<HttpResult?>(answers);

    public Task<HttpResult> GetAsync(Uri url, IProgress<float>? progress = null, CancellationToken cancellation = default)
    {
        Requests.Add((url.ToString(), Time.realtimeSinceStartupAsDouble));
        if (!_scripts.TryGetValue(url.ToString(), out var script))
        {
            return Task.FromResult(HttpResult.Failed("HTTP/1.1 404 Not Found", 404));
        }
        var answer = script.Count > 1 ? script.Dequeue() : script.Peek();
        if (answer is null)
        {
            var silent = new TaskCompletionSource<HttpResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            cancellation.Register(() => silent.TrySetResult(HttpResult.Failed("Request aborted")));
            return silent.Task;
        }
        return Task.FromResult(answer);
    }
}

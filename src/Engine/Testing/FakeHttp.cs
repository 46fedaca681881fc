using Engine.Platform;

namespace Engine.Testing;

/// <summary>
/// Serves canned answers by URL; any other URL gets a 404. Answers complete at once unless the test holds
/// them, so a test can look at a request in flight and then release it.
/// </summary>
public sealed class FakeHttp : IHttpTransport
{
    private readonly Dictionary<string, HttpResult> _answers = new(StringComparer.Ordinal);
    private readonly List<(Uri Url, TaskCompletionSource<HttpResult> Answer, IProgress<float>? Progress)> _held = new();

    /// <summary>Every URL asked for, in order.</summary>
    public List<Uri> Requests { get; } = new();

    /// <summary>While set, answers wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    public int HeldCount => _held.Count;

    public void Serve(string url, byte[] body) => _answers[Key(url)] = HttpResult.Ok(body);

    public void Serve(string url, string text) => Serve(url, System.Text.Encoding.UTF8.GetBytes(text));

    public void Fail(string url, string error, int statusCode = 0) => _answers[Key(url)] = HttpResult.Failed(error, statusCode);

    private static string Key(string url) => new Uri(url).ToString();

    public Task<HttpResult> GetAsync(Uri url, IProgress<float>? progress = null, CancellationToken cancellation = default)
    {
        Requests.Add(url);
        progress?.Report(0);
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromResult(HttpResult.Failed("Request aborted"));
        }
        if (!Hold)
        {
            return Task.FromResult(Answer(url, progress));
        }
        var answer = new TaskCompletionSource<HttpResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        cancellation.Register(() => answer.TrySetResult(HttpResult.Failed("Request aborted")));
        _held.Add((url, answer, progress));
        return answer.Task;
    }

    /// <summary>Answers every held request.</summary>
    public void Release()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (url, answer, progress) in held)
        {
            answer.TrySetResult(Answer(url, progress));
        }
    }

    private HttpResult Answer(Uri url, IProgress<float>? progress)
    {
        var result = _answers.TryGetValue(url.ToString(), out var canned) ? canned : HttpResult.Failed("HTTP/1.1 404 Not Found", 404);
        if (result.Success)
        {
            progress?.Report(1);
        }
        return result;
    }
}

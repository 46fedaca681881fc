/*
 * Checks how PoliteFetcher paces, retries and bounds its requests, mostly on the engine's clock
 * rather than by real waiting. The fetcher is given only its settings, so the constructor puts a
 * ScriptedTransport into the host's context for it to use. A test scripts the answers of a URL,
 * starts a request and steps the host until the request stops waiting; the requests and times the
 * transport recorded then show what was sent. The size test replaces the script with
 * FetchTransport over an in-memory handler and must let real time pass too.
 */
using System.Net;
using System.Net.Http;
using Engine.Platform;
using Engine.Testing;

namespace Scanword.Tests.Fetch;

/// <summary>
/// The polite fetcher as the content tools use it: one request at a time with a pause between them,
/// retries with growing pauses on silence and 5xx only, bounded answers, and a failure instead of an
/// exception whatever the site does.
/// </summary>
public sealed class PoliteFetcherTests : IDisposable
{
    private const string Url = "http://site.test/page";
    private const float Frame = 0.05f;

    private readonly HeadlessHost _host = new();
    private readonly ScriptedTransport _transport = new();

    public PoliteFetcherTests() => _host.Context.Http = _transport;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Retries counts the attempts after the first, so 3 allows four requests. The two size bounds
    /// lie on either side of the 50-byte body used in the size test.
    /// </summary>
    private static readonly FetchSettings Settings = new() { Delay = 2f, Retries = 3, Backoff = 1f, Timeout = 5f, MaxPageBytes = 100, MaxPictureBytes = 10 };

    private FetchResult Run(FetchRequest request)
    {
        // 10,000 frames of 0.05 s are 500 s of engine time, far more than the pauses and timeouts
        // here add up to, so a stuck fetch fails with a message instead of hanging the run.
        Assert.True(_host.StepUntil(() => !request.keepWaiting, maxFrames: 10_000, seconds: Frame), "the fetch never ended");
        return request.Result!;
    }

    /// <summary>
    /// Code 0 stands for a request that got no HTTP answer, which the fetcher retries like a 5xx.
    /// </summary>
    private static HttpResult Status(int code) => code == 200 ? HttpResult.Ok("ok"u8.ToArray()) : HttpResult.Failed($"HTTP/1.1 {code}", code);

    /// <summary>
    /// Statuses, success and expected attempts. Four 500s use up the first try and its three
    /// retries, so the 200 behind them is never asked for; a 404 ends at once although a 200 is
    /// waiting.
    /// </summary>
    public static TheoryData<int[], bool, int> Answers => new()
    {
        { [200], true, 1 },
        { [503, 502, 200], true, 3 },
        { [500, 500, 500, 500, 200], false, 4 },
        { [404, 200], false, 1 },
        { [403], false, 1 },
        { [0, 200], true, 2 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_silence_and_server_errors_are_tried_again_up_to_the_retries(int[] statuses, bool success, int attempts)
    {
        _transport.Script(Url, statuses.Select(Status).ToArray());

        var result = Run(new PoliteFetcher(Settings).Get(Url));

        Assert.Equal(success, result.Success);
        Assert.Equal(attempts, result.Attempts);
        // The transport's own count confirms the number the result reports about itself.
        Assert.Equal(attempts, _transport.Requests.Count);
        Assert.Equal(success ? "ok" : "", result.Text);
    }

    [Fact]
    public void Retries_wait_twice_as_long_each_time_and_never_less_than_the_delay()
    {
        _transport.Script(Url, Status(500), Status(500), Status(500), Status(200));

        // Delay is lowered to 0.5 s because the shared 2 s would hide the first backoff pause of 1
        // s. The pauses then double: 1, 2 and 4 s.
        Run(new PoliteFetcher(Settings with { Delay = 0.5f }).Get(Url));

        var gaps = _transport.Requests.Zip(_transport.Requests.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        Assert.Equal(3, gaps.Length);
        // A pause can only end on a frame, so two frames, 0.1 s, are allowed on top.
        Assert.InRange(gaps[0], 1.0, 1.0 + 2 * Frame);
        Assert.InRange(gaps[1], 2.0, 2.0 + 2 * Frame);
        Assert.InRange(gaps[2], 4.0, 4.0 + 2 * Frame);
    }

    [Fact]
    public void Requests_go_out_one_at_a_time_with_the_delay_between_an_answer_and_the_next_request()
    {
        _transport.Script(Url, Status(200));
        _transport.Script(Url + "2", Status(200));
        var fetcher = new PoliteFetcher(Settings);

        var first = fetcher.Get(Url);
        var second = fetcher.Get(Url + "2");
        // The single & reads keepWaiting of both requests on each frame, where && would skip the
        // second while the first still waits.
        _host.StepUntil(() => !first.keepWaiting & !second.keepWaiting, maxFrames: 1000, seconds: Frame);

        Assert.True(first.Result!.Success && second.Result!.Success);
        Assert.Equal([Url, Url + "2"], _transport.Requests.Select(r => r.Url));
        Assert.InRange(_transport.Requests[1].Time - _transport.Requests[0].Time, 2.0, 2.0 + 2 * Frame);
    }

    [Fact]
    public void A_site_that_never_answers_times_out_and_after_its_retries_gives_a_failure()
    {
        // The brackets matter: a bare null would be taken as the whole params array, not as one
        // silent answer. The only answer repeats, so the retry meets silence as well.
        _transport.Script(Url, [null]);

        var result = Run(new PoliteFetcher(Settings with { Retries = 1 }).Get(Url));

        Assert.False(result.Success);
        Assert.Equal(2, result.Attempts);
        // The transport's own text on cancellation is "Request aborted", so this message has to
        // come from the fetcher's timeout.
        Assert.Contains("No answer for 5 s", result.Error, StringComparison.Ordinal);
        Assert.Empty(_host.Exceptions);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://site.test/page")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_is_not_http_fails_without_a_request(string url)
    {
        var result = Run(new PoliteFetcher(Settings).Get(url));

        Assert.False(result.Success);
        Assert.Equal(0, result.Attempts);
        Assert.Empty(_transport.Requests);
    }

    [Fact]
    public async Task Answers_over_the_bound_of_their_kind_fail_and_the_tool_names_itself()
    {
        var seen = new List<string>();
        var handler = new RecordingHandler(seen, body: new string('x', 50));
        _host.Context.Http = FetchTransport.Create(Settings with { UserAgent = "ScanwordTools/1.0 (+me@example.org)" }, handler);
        var fetcher = new PoliteFetcher(Settings with { Delay = 0 });

        var page = fetcher.Get(Url);
        var picture = fetcher.Get(Url + ".png", FetchKind.Picture);
        // The answers arrive through real tasks, so each pass steps the engine and also yields a
        // millisecond to them. The count of 2000 keeps a lost answer from looping forever.
        for (var i = 0; i < 2000 && (page.keepWaiting | picture.keepWaiting); i++)
        {
            _host.Step(Frame);
            await Task.Delay(1);
        }

        Assert.True(page.Result!.Success);
        Assert.False(picture.Result!.Success);
        Assert.Contains("larger than 10 bytes", picture.Result.Error, StringComparison.Ordinal);
        // An answer that is too large is final: asking again would only bring the same bytes.
        Assert.Equal(1, picture.Result.Attempts);
        Assert.All(seen, ua => Assert.Equal("ScanwordTools/1.0 (+me@example.org)", ua));
        Assert.Equal(2, seen.Count);
    }

    private sealed class RecordingHandler(List<string> seen, string body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The handler may be called from different threads, and List is not made for
            // concurrent adds.
            lock (seen)
            {
                seen.Add(request.Headers.UserAgent.ToString());
            }
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body) });
        }
    }
}

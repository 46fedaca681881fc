using System.Net;
using System.Net.Http;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class HttpClientTransportTests
{
    private sealed class CannedHandler(HttpStatusCode status, byte[] body) : HttpMessageHandler
    {
        public List<Uri> Asked { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            cancellationToken.ThrowIfCancellationRequested();
            Asked.Add(request.RequestUri!);
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }

    private sealed class Recorder : IProgress<float>
    {
        public List<float> Values { get; } = new();

        public void Report(float value) => Values.Add(value);
    }

    [Fact]
    public async Task A_replaced_handler_answers_and_progress_runs_from_zero_to_one()
    {
        var handler = new CannedHandler(HttpStatusCode.OK, [1, 2, 3]);
        var progress = new Recorder();

        var result = await new HttpClientTransport(handler).GetAsync(new Uri("http://content.test/a.json"), progress);

        Assert.True(result.Success);
        Assert.Equal([1, 2, 3], result.Body);
        Assert.Equal("http://content.test/a.json", Assert.Single(handler.Asked).ToString());
        Assert.Equal(0f, progress.Values[0]);
        Assert.Equal(1f, progress.Values[^1]);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound, 404)]
    [InlineData(HttpStatusCode.InternalServerError, 500)]
    public async Task An_error_status_is_a_failed_result_with_its_code(HttpStatusCode status, int code)
    {
        var result = await new HttpClientTransport(new CannedHandler(status, [])).GetAsync(new Uri("http://content.test/x"));

        Assert.False(result.Success);
        Assert.Equal(code, result.StatusCode);
        Assert.Contains(code.ToString(), result.Error);
    }

    [Fact]
    public async Task A_cancelled_request_fails_without_throwing()
    {
        using var cancel = new CancellationTokenSource();
        await cancel.CancelAsync();

        var result = await new HttpClientTransport(new CannedHandler(HttpStatusCode.OK, [1])).GetAsync(new Uri("http://content.test/x"), null, cancel.Token);

        Assert.False(result.Success);
    }

    [Fact]
    public async Task File_urls_read_the_disk_and_a_missing_file_fails()
    {
        var path = Path.Combine(Path.GetTempPath(), $"transport-{Guid.NewGuid():N}.txt");
        await File.WriteAllTextAsync(path, "hello");
        try
        {
            var transport = new HttpClientTransport();
            var found = await transport.GetAsync(new Uri(path));
            var missing = await transport.GetAsync(new Uri(path + ".none"));

            Assert.Equal("hello"u8.ToArray(), found.Body);
            Assert.False(missing.Success);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Answers with a body of unknown length, so only counting what arrives can bound it.</summary>
    private sealed class StreamingHandler(int length) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var content = new StreamContent(new NonSeekable(new byte[length]));
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        }

        private sealed class NonSeekable(byte[] bytes) : MemoryStream(bytes)
        {
            public override bool CanSeek => false;
        }
    }

    [Theory]
    [InlineData(false, 100, true)]
    [InlineData(false, 101, false)]
    [InlineData(true, 200_000, true)]
    [InlineData(true, 200_001, false)]
    public async Task A_body_longer_than_the_bound_fails_whether_or_not_its_length_is_declared(bool streamed, int length, bool fits)
    {
        var maxBytes = streamed ? 200_000 : 100;
        HttpMessageHandler handler = streamed ? new StreamingHandler(length) : new CannedHandler(HttpStatusCode.OK, new byte[length]);

        var result = await new HttpClientTransport(handler).GetAsync(new Uri("http://content.test/x"), maxBytes);

        Assert.Equal(fits, result.Success);
        Assert.Equal(fits ? length : 0, result.Body.Length);
        if (!fits)
        {
            Assert.Contains($"larger than {maxBytes} bytes", result.Error);
        }
    }
}

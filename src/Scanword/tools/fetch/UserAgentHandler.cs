using System.Net.Http;

/// <summary>Names the tool in every request, so a site's owner sees who reads it and how to reach them.</summary>
public sealed class UserAgentHandler : DelegatingHandler
{
    private readonly string _userAgent;

    public UserAgentHandler(string userAgent, HttpMessageHandler inner)
        : base(inner)
    {
        _userAgent = userAgent;
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        request.Headers.UserAgent.Clear();
        request.Headers.TryAddWithoutValidation("User-Agent", _userAgent);
        return base.SendAsync(request, cancellationToken);
    }
}

using System.Net.Http;
using Engine.Platform;

/// <summary>The HTTP client the content tools install in their engine: the platform's own, sending the tools' User-Agent.</summary>
public static class FetchTransport
{
    public static IHttpTransport Create(FetchSettings settings, HttpMessageHandler? inner = null) =>
        new HttpClientTransport(new UserAgentHandler(settings.UserAgent, inner ?? new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 }));
}

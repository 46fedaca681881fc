using Microsoft.AspNetCore.Http;

namespace Scanword.Server;

/// <summary>How a <see cref="ContentServer"/> starts.</summary>
public sealed class ContentServerOptions
{
    /// <summary>The folder to serve.</summary>
    public required string Root { get; init; }

    /// <summary>The port of 127.0.0.1 to listen on; 0 takes any free one.</summary>
    public int Port { get; init; }

    /// <summary>Where warnings and errors go, one line each (the standard error stream when null).</summary>
    public TextWriter? Log { get; init; }

    /// <summary>
    /// Sees every request before the files are looked up, and may answer it itself or pass it on:
    /// how a test makes the server slow, failing or cut off mid-answer. Null for a plain server.
    /// </summary>
    public Func<HttpContext, RequestDelegate, Task>? Intercept { get; init; }
}

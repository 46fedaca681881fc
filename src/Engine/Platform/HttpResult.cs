namespace Engine.Platform;

/// <summary>
/// What a GET gave: the status (0 when no answer came), the body, and an error text that is null exactly
/// when the request succeeded.
/// </summary>
public sealed record HttpResult(int StatusCode, byte[] Body, string? Error)
{
    public bool Success => Error is null;

    public static HttpResult Ok(byte[] body) => new(200, body, null);

    public static HttpResult Failed(string error, int statusCode = 0) => new(statusCode, [], error);

    /// <summary>An answer refused because its body is longer than the caller allows.</summary>
    public static HttpResult TooLarge(long maxBytes, int statusCode) => Failed($"The answer is larger than {maxBytes} bytes", statusCode);
}

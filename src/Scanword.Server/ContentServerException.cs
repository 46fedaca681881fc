namespace Scanword.Server;

/// <summary>The server could not start; the message is one line meant for the person who started it.</summary>
public sealed class ContentServerException : Exception
{
    public ContentServerException(string message)
        : base(message)
    {
    }

    public ContentServerException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

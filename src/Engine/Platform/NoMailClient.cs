namespace Engine.Platform;

/// <summary>A build without a mail program: no mail is ever taken.</summary>
public sealed class NoMailClient : IMailClient
{
    public Task<bool> ComposeAsync(MailMessage message, CancellationToken cancellation = default) => Task.FromResult(false);
}

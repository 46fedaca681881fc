using Engine.Platform;

namespace Engine.Testing;

/// <summary>A mail program that keeps the mails it is given; set <see cref="Accepts"/> false to play one that is missing.</summary>
public sealed class RecordingMailClient : IMailClient
{
    public List<MailMessage> Composed { get; } = new();

    public bool Accepts { get; set; } = true;

    public Task<bool> ComposeAsync(MailMessage message, CancellationToken cancellation = default)
    {
        Composed.Add(message);
        return Task.FromResult(Accepts);
    }
}

namespace Engine.Platform;

/// <summary>The desktop's mail program, which opens a composed mail for the player to check and send.</summary>
public interface IMailClient
{
    /// <summary>
    /// Hands the mail to the mail program; true when one took it. Never throws for a missing or failing
    /// program: those give false, so the caller can keep the mail another way.
    /// </summary>
    Task<bool> ComposeAsync(MailMessage message, CancellationToken cancellation = default);
}

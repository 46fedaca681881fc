/// <summary>How a mail went: to the mail program, into the outbox folder (with where), or nowhere.</summary>
public sealed record MailResult(MailResultKind Kind, string? OutboxPath = null, string? Error = null)
{
    public static readonly MailResult HandedOver = new(MailResultKind.HandedOver);
}

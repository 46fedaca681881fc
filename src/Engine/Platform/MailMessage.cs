namespace Engine.Platform;

/// <summary>A mail to compose: one recipient, a subject, a plain-text body and one attached file (a full path).</summary>
public sealed record MailMessage(string To, string Subject, string Body, string AttachmentPath);

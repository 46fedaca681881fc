public enum MailResultKind
{
    /// <summary>The desktop's mail program took the mail.</summary>
    HandedOver,

    /// <summary>No mail program took it: the file and the mail's text wait in the outbox folder.</summary>
    Outbox,

    /// <summary>Neither worked (the file is gone, the disk refused the copy).</summary>
    Failed,
}

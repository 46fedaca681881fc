using Engine;
using Engine.Platform;
using org.tessary.framework.services;

/// <summary>
/// Sends a file to the authors' submission address: through the desktop's mail program where one takes
/// it, else into the "Outbox" folder of the data folder, with a text file beside it holding the mail, for
/// the player to send by hand. Keeps no state.
/// </summary>
public sealed class ServiceMail
{
    public const string OUTBOX_FOLDER = "Outbox";

    private static readonly ContextLocal<ServiceMail?> _instance = new();

    private ServiceMail()
    {
    }

    public static ServiceMail Instance => _instance.Value ??= new ServiceMail();

    /// <summary>
    /// Sends <paramref name="filename"/> (a full path) with that subject and body. Everything the engine
    /// knows is read here, on the caller's thread; the task only runs the mail program and copies files.
    /// </summary>
    public Task<MailResult> Send(string title, string message, string filename)
    {
        var mail = new MailMessage(SubmissionSettings.Load().Address, title, message, filename);
        return SendAsync(EngineContext.Current.Mail, mail, ServiceSaveData.GetPath(OUTBOX_FOLDER));
    }

    private static async Task<MailResult> SendAsync(IMailClient client, MailMessage mail, string outbox)
    {
        if (!File.Exists(mail.AttachmentPath))
        {
            return new MailResult(MailResultKind.Failed, Error: $"{mail.AttachmentPath} does not exist");
        }
        if (await client.ComposeAsync(mail).ConfigureAwait(false))
        {
            return MailResult.HandedOver;
        }
        return ToOutbox(mail, outbox);
    }

    /// <summary>
    /// Copies the attachment into <paramref name="outbox"/> under its own name, or "name (2)", "name (3)"...
    /// when that is taken (nothing there is ever overwritten), and writes the mail beside it as "copy.txt".
    /// </summary>
    public static MailResult ToOutbox(MailMessage mail, string outbox)
    {
        try
        {
            Directory.CreateDirectory(outbox);
            var bytes = File.ReadAllBytes(mail.AttachmentPath);
            var copy = PlaceCopy(bytes, outbox, Path.GetFileName(mail.AttachmentPath));
            AtomicFile.WriteAllText(copy + ".txt", Letter(mail));
            return new MailResult(MailResultKind.Outbox, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new MailResult(MailResultKind.Failed, Error: e.Message);
        }
    }

    /// <summary>The mail as the player would type it: the recipient, the subject, a blank line and the body.</summary>
    public static string Letter(MailMessage mail) => $"To: {mail.To}\nSubject: {mail.Subject}\n\n{mail.Body}\n";

    private static string PlaceCopy(byte[] bytes, string outbox, string name)
    {
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        var temp = Path.Combine(outbox, "." + Guid.NewGuid().ToString("N") + ".part");
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        try
        {
            for (var n = 1; ; n++)
            {
                var candidate = Path.Combine(outbox, n == 1 ? name : $"{stem} ({n}){extension}");
                if (File.Exists(candidate) || File.Exists(candidate + ".txt"))
                {
                    continue;
                }
                try
                {
                    // A move that must not replace fails when another copy took the name first.
                    File.Move(temp, candidate, overwrite: false);
                    return candidate;
                }
                catch (IOException) when (File.Exists(candidate))
                {
                }
            }
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}

using System.ComponentModel;
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Desktop;

/// <summary>
/// Composes mails through the desktop's <c>xdg-email</c>, which opens the player's own mail program with
/// the mail filled in. Every part of the mail goes to the program as one argument of its own, never
/// through a shell, so no subject, body, file name or address can change what runs.
/// </summary>
public sealed class XdgEmailClient : IMailClient
{
    public const string PROGRAM = "xdg-email";

    /// <summary>How long the program gets to answer.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    private readonly Func<string, string?> _environment;
    private readonly TimeSpan _timeout;

    public XdgEmailClient(Func<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        _environment = environment ?? Environment.GetEnvironmentVariable;
        _timeout = timeout ?? DefaultTimeout;
    }

    public async Task<bool> ComposeAsync(MailMessage message, CancellationToken cancellation = default)
    {
        if (!IsPlainAddress(message.To) || FindOnPath(PROGRAM, _environment("PATH")) is not { } program)
        {
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in Arguments(message))
        {
            start.ArgumentList.Add(argument);
        }
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            return false;
        }
        if (process is null)
        {
            return false;
        }
        using (process)
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
            limit.CancelAfter(_timeout);
            try
            {
                await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
            {
                // Some mail programs keep the launcher waiting until they are closed: one still running
                // has the mail open, and ending it would close the player's mail program with it.
                return true;
            }
            return process.ExitCode == 0;
        }
    }

    /// <summary>The program's arguments: the options first, the recipient last.</summary>
    public static IReadOnlyList<string> Arguments(MailMessage message) =>
        ["--utf8", "--subject", message.Subject, "--body", message.Body, "--attach", Path.GetFullPath(message.AttachmentPath), message.To];

    /// <summary>
    /// An address the program can only read as an address: one '@', no spaces or control characters, and
    /// no leading '-' that would make it an option.
    /// </summary>
    public static bool IsPlainAddress(string address)
    {
        if (string.IsNullOrEmpty(address) || address[0] == '-' || address.Contains(':'))
        {
            return false;
        }
        var at = address.IndexOf('@');
        return at > 0 && at == address.LastIndexOf('@') && at < address.Length - 1
            && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));
    }

    /// <summary>The first executable file of that name in the folders of <paramref name="path"/>, or null.</summary>
    public static string? FindOnPath(string name, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative folder would find a program wherever the game happened to be started.
            if (!Path.IsPathRooted(folder))
            {
                continue;
            }
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool IsExecutable(string file) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}

/*
 * Starts a program, waits for it within a time limit and returns its exit code and output as a
 * CommandResult. Start failures and timeouts come back as failed results, so callers check the
 * result instead of catching exceptions.
 */
using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Runs the desktop's programs as child processes, with arguments as a list and no shell.</summary>
public sealed class ProcessDesktopCommands : IDesktopCommands
{
    /// <summary>A notification call that takes longer than this is taken as failed.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    public string? Find(string program) => XdgEmailClient.FindOnPath(program, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>
    /// An empty variable counts as unset. Without an address, a file named bus in the runtime
    /// directory is enough, for example /run/user/1000/bus.
    /// </summary>
    public bool HasSessionBus =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"))
        || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime && File.Exists(Path.Combine(runtime, "bus"));

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return CommandResult.Failed($"{program} could not be started");
            }
            // Closing the input gives a program that reads it an immediate end of file instead of
            // a wait.
            process.StandardInput.Close();
            // Both streams are read while the program runs; if one were left unread, its pipe
            // could fill and block the program until the limit.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                return CommandResult.Failed($"{program} did not answer within {Limit.TotalSeconds:0} s");
            }
            process.WaitForExit();
            // A non-zero exit code is passed on as it is. Error is trimmed, while Output keeps its
            // line breaks for the caller to split.
            return new CommandResult(process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult().Trim());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return CommandResult.Failed($"{program} could not be run: {e.Message}");
        }
    }
}

using Engine.Desktop;

namespace Engine.Tests.Desktop;

/// <summary>The desktop's programs as a script: which exist, what each call answers, and every call made.</summary>
public sealed class NotificationFakeCommands : IDesktopCommands
{
    private uint _nextId = 41;

    public HashSet<string> Installed { get; } = ["notify-send", "gdbus"];

    public bool HasSessionBus { get; set; } = true;

    /// <summary>The answer of notify-send; by default it prints a new id.</summary>
    public Func<CommandResult>? NotifySendAnswer { get; set; }

    public List<(string Program, List<string> Arguments)> Calls { get; } = new();

    public IEnumerable<List<string>> CallsOf(string program) => Calls.Where(c => c.Program == "/usr/bin/" + program).Select(c => c.Arguments);

    public string? Find(string program) => Installed.Contains(program) ? "/usr/bin/" + program : null;

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        Calls.Add((program, arguments.ToList()));
        if (program.EndsWith("notify-send", StringComparison.Ordinal))
        {
            return NotifySendAnswer?.Invoke() ?? new CommandResult(0, $"{++_nextId}\n", "");
        }
        return new CommandResult(0, "()\n", "");
    }
}

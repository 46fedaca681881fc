namespace Engine.Desktop;

/// <summary>The desktop's command-line programs, as the notifier uses them; tests give a fake.</summary>
public interface IDesktopCommands
{
    /// <summary>The full path of a program found on PATH, or null.</summary>
    string? Find(string program);

    /// <summary>Whether a D-Bus session bus is there to carry notifications.</summary>
    bool HasSessionBus { get; }

    /// <summary>
    /// Runs the program with each argument passed as it is (no shell ever reads them) and waits for it;
    /// a program that cannot be started or does not end in time gives a failed result, never an exception.
    /// </summary>
    CommandResult Run(string program, IReadOnlyList<string> arguments);
}

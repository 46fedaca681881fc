using Engine.Desktop;
using Scanword.Desktop.Play;

namespace Scanword.Desktop;

/// <summary>
/// Script commands beyond the built-in ones, by name (lower case): the game's own, such as one that
/// clicks a board cell by its place. Fixed once, so command lines built side by side share it safely.
/// </summary>
public static class AutomationCommands
{
    public static IReadOnlyDictionary<string, AutomationCommand> Extra { get; } = new Dictionary<string, AutomationCommand>(StringComparer.Ordinal)
    {
        ["cell"] = PlayAutomation.Cell,
        ["press"] = PlayAutomation.Press,
    };
}

using Engine.Desktop;

namespace Scanword.Desktop;

/// <summary>
/// Script commands beyond the built-in ones, by name (lower case). The game adds its own here, for
/// example one that clicks a board cell by its place.
/// </summary>
public static class AutomationCommands
{
    public static Dictionary<string, AutomationCommand> Extra { get; } = new(StringComparer.Ordinal);
}

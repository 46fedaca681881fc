using System.Collections.Concurrent;
using Engine.Desktop;

namespace Scanword.Desktop;

/// <summary>
/// Script commands beyond the built-in ones, by name (lower case). The game adds its own here, for
/// example one that clicks a board cell by its place. Every command line that is built registers them,
/// and tests build command lines side by side, so the map takes writes from several threads.
/// </summary>
public static class AutomationCommands
{
    public static ConcurrentDictionary<string, AutomationCommand> Extra { get; } = new(StringComparer.Ordinal);
}

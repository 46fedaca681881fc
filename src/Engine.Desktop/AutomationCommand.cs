namespace Engine.Desktop;

/// <summary>
/// Makes the step of a script line from its words after the command name; throws
/// <see cref="FormatException"/> when they do not fit.
/// </summary>
public delegate IAutomationStep AutomationCommand(IReadOnlyList<string> arguments);

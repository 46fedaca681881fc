namespace Engine.Desktop;

/// <summary>A script line that cannot be understood; the message names the file and line.</summary>
public sealed class AutomationScriptException(string message) : Exception(message);

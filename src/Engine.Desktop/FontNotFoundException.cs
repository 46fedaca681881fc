namespace Engine.Desktop;

/// <summary>No font that can show Russian text was found; the message tells the player what to install.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);

namespace Engine.Desktop;

/// <summary>The font files the window uses: a regular face and, where one was found, its bold face.</summary>
public sealed record FontChoice(string Regular, string? Bold, string Source);

using Engine;

/// <summary>
/// Remembers which text key a label shows, so the label can be given its text again when the
/// language changes, and so a screen can be checked for texts that bypass the keys.
/// </summary>
public sealed class LabelKey : Component
{
    public TextKey Key { get; internal set; }
}

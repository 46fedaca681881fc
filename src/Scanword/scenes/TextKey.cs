/// <summary>
/// Names a text the interface shows, so the text itself can come from the player's language. Scene
/// builders pass keys, never literal texts; what a screen shows at run time from data (clues,
/// letters, numbers) is not keyed.
/// </summary>
public readonly record struct TextKey(string Name)
{
    /// <summary>The text in the current language.</summary>
    public string Text => TextKeys.TextOf(this);

    /// <summary>The text with its numbered holes (<c>{0}</c>, ...) filled in.</summary>
    public string Format(params object?[] values) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, Text, values);

    public override string ToString() => Name;
}

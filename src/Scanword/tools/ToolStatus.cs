using Engine;
using Engine.UI;

/// <summary>
/// A tool scene's status line: the text of a key in a colour, remembered as the label's key so it
/// follows a change of language.
/// </summary>
public static class ToolStatus
{
    public static void Show(Text? label, TextKey status, Color color)
    {
        if (label is null)
        {
            return;
        }
        label.color = color;
        Show(label, status);
    }

    /// <summary>The text of a key, in the label's own colour.</summary>
    public static void Show(Text? label, TextKey status)
    {
        if (label is null)
        {
            return;
        }
        label.text = status.Text;
        if (label.GetComponent<LabelKey>() is { } key)
        {
            key.Key = status;
        }
    }
}

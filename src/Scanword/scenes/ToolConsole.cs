using Engine;
using Engine.UI;

/// <summary>
/// A tool scene's error console: a caption and a dark box whose label shows the console's last lines,
/// wrapped, the newest at the bottom; what no longer fits is the oldest and is cut off at the top.
/// </summary>
public static class ToolConsole
{
    public static ToolConsoleView Build(GameObject parent, TextKey caption, Rect area, float captionHeight, int fontSize, float inset)
    {
        SceneUi.Label(SceneUi.FromTopLeft(parent, "ConsoleCaption", area.x, area.y, area.width, captionHeight), caption, 30, Theme.Gray, alignment: TextAnchor.MiddleLeft);
        var top = area.y + captionHeight + 5;
        var box = SceneUi.FromTopLeft(parent, "Console", area.x, top, area.width, area.height - (top - area.y));
        SceneUi.Image(box, Theme.Ink);
        box.gameObject.AddComponent<RectMask2D>();
        var lines = SceneUi.DataLabel(SceneUi.Fill(box.gameObject, "ConsoleText", inset), "", fontSize, Theme.Panel, alignment: TextAnchor.LowerLeft);
        lines.horizontalOverflow = HorizontalWrapMode.Wrap;
        lines.verticalOverflow = VerticalWrapMode.Overflow;
        var view = box.gameObject.AddComponent<ToolConsoleView>();
        view._text = lines;
        return view;
    }
}

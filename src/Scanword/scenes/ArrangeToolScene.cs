/*
 * Each tool has a pair of build methods: the one without arguments reads the folders from the
 * shared Folders value and passes them to the one that takes them explicitly. That one calls Root
 * to lay out the canvas, adds the tool's component to the returned object, then hands it its
 * folders and the count, status and last-line labels. The labels are created here with their
 * starting texts, and the tool holds references to them from then on.
 */
using Engine;
using Engine.UI;
using static SceneUi;

/// <summary>
/// Builds the collection arranging tool scenes: the tool's title, the folders it works on, how many files
/// or folders it handled, whether it is done, and the error console's lines that it writes.
/// </summary>
public static class ArrangeToolScene
{
    public const string SORT_DATES = "SortDatesTool";
    public const string TO_ZIP = "ToZipTool";
    public const string RANDOM_SORT = "RandomSortTool";

    /// <summary>The folders chosen for the run: the source and, for the random sort, the result.</summary>
    public static readonly ContextLocal<(string Path, string Result)> Folders = new(() => ("", ""));

    /// <summary>
    /// Positions and sizes below are in this 1600 by 1000 space. Left 40 plus Width 1520 ends at
    /// 1560, so both side margins are 40.
    /// </summary>
    private static readonly Vector2 Reference = new(1600, 1000);
    private const float Left = 40;
    private const float Width = 1520;

    /// <summary>
    /// Folders is read at the moment of the call, so it must be set before; otherwise the path is
    /// the empty string.
    /// </summary>
    public static void BuildSortDates() => BuildSortDates(Folders.Value.Path);

    public static void BuildSortDates(string path, DateTime? startDate = null)
    {
        // This path only fills the result row. The tool is not given it, so changing it here
        // alters the label and not where the tool writes.
        var output = org.tessary.framework.services.ServiceSaveData.GetPath(SortScanwordToDates.OUTPUT_FOLDER);
        var panel = Root(TextKeys.ToolSortDatesTitle, path, output, TextKeys.ToolArrangeCopied, out var count, out var status, out var last);
        // The fields are assigned after AddComponent returns, so code of the tool that runs inside
        // that call would not see them yet.
        var tool = panel.AddComponent<SortScanwordToDates>();
        tool._path = path;
        tool._startDate = startDate ?? DateDealing.START_DATE;
        (tool._countText, tool._statusText, tool._lastText) = (count, status, last);
    }

    public static void BuildToZip() => BuildToZip(Folders.Value.Path);

    public static void BuildToZip(string path, ContentSettings? settings = null)
    {
        // The null result leaves out the second folder row.
        var panel = Root(TextKeys.ToolToZipTitle, path, null, TextKeys.ToolArrangePacked, out var count, out var status, out var last);
        var tool = panel.AddComponent<ToZip>();
        tool._path = path;
        tool._settings = settings;
        (tool._countText, tool._statusText, tool._lastText) = (count, status, last);
    }

    public static void BuildRandomSort() => BuildRandomSort(Folders.Value.Path, Folders.Value.Result);

    public static void BuildRandomSort(string path, string resultPath)
    {
        var panel = Root(TextKeys.ToolRandomSortTitle, path, resultPath, TextKeys.ToolArrangeCopied, out var count, out var status, out var last);
        var tool = panel.AddComponent<RandomSortScanwords>();
        tool._path = path;
        tool._resultPath = resultPath;
        (tool._countText, tool._statusText, tool._lastText) = (count, status, last);
    }

    /// <summary>The canvas with the labels every arranging tool shows; the console listens before the tool starts.</summary>
    private static GameObject Root(TextKey title, string path, string? result, TextKey countCaption, out Text count, out Text status, out Text last)
    {
        new GameObject("ToolCamera").AddComponent<Camera>().backgroundColor = Theme.LightBlue;
        var root = Canvas(GeneratorToolScene.CANVAS, Reference, match: 1).gameObject;
        Image(Fill(root, "Background"), Theme.LightBlue);
        Label(FromTopLeft(root, "Title", Left, 30, Width, 100), title, 56, Theme.DarkBlue, bold: true, TextAnchor.MiddleLeft);

        FolderRow(root, "Path", 150, TextKeys.ToolArrangeFolder, path);
        // Without a result the band from 220 to 280 stays blank, because the rows below have fixed
        // tops and do not move up.
        if (result is not null)
        {
            FolderRow(root, "Result", 220, TextKeys.ToolArrangeResult, result);
        }

        // The three parts of this line share one top: caption from 40 to 660, count from 660 to
        // 900, status from 940 to 1560.
        Label(FromTopLeft(root, "CountCaption", Left, 300, 620, 70), countCaption, 44, Theme.Ink, alignment: TextAnchor.MiddleLeft);
        count = DataLabel(FromTopLeft(root, "CountText", Left + 620, 300, 240, 70), "0", 44, Theme.Ink, bold: true, TextAnchor.MiddleLeft);
        status = Label(FromTopLeft(root, "StatusText", Left + 900, 300, Width - 900, 70), TextKeys.ToolArrangeRunning, 44, Theme.Blue, bold: true, TextAnchor.MiddleLeft);
        Label(FromTopLeft(root, "LastCaption", Left, 375, 620, 60), TextKeys.ToolArrangeLast, 36, Theme.Gray, alignment: TextAnchor.MiddleLeft);
        last = DataLabel(FromTopLeft(root, "LastText", Left + 620, 375, Width - 620, 60), "", 36, Theme.Ink, alignment: TextAnchor.MiddleLeft);

        // Top 450 plus height 520 ends at 970, 30 above the bottom edge.
        ToolConsole.Build(root, TextKeys.ToolArrangeConsole, new Rect(Left, 450, Width, 520), 60, 30, 20);
        return root;
    }

    private static void FolderRow(GameObject root, string name, float top, TextKey caption, string folder)
    {
        Label(FromTopLeft(root, name + "Caption", Left, top, 260, 60), caption, 36, Theme.Gray, alignment: TextAnchor.MiddleLeft);
        var text = DataLabel(FromTopLeft(root, name + "Text", Left + 260, top, Width - 260, 60), folder, 36, Theme.Ink, alignment: TextAnchor.MiddleLeft);
        // A long path shrinks from size 36 down to 18 at the least to fit its 1260 wide box.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 18;
        text.resizeTextMaxSize = 36;
    }
}

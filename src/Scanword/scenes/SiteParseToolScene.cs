using System.Globalization;
using Engine;
using Engine.UI;
using static SceneUi;

/// <summary>
/// Builds the site parser's tool scene: the scanword just parsed, drawn with the play screen's templates
/// and scaled to fit; the site, the counters and the current page and link; and the error console's last
/// lines below, where the parser tells what it left out.
/// </summary>
public static class SiteParseToolScene
{
    public const string NAME = "SiteParseTool";

    /// <summary>The run chosen on the command line; none for the tool settings' site.</summary>
    public static readonly ContextLocal<SiteParseRun?> Run = new();

    private static readonly Vector2 Reference = new(1600, 1000);
    private static readonly Vector2 BoardArea = new(700, 600);
    private const float PanelLeft = 780;
    private const float PanelWidth = 780;
    private const float CaptionWidth = 470;

    public static void Build() => Build(Run.Value ?? SiteParseRun.FromSettings());

    public static void Build(SiteParseRun run)
    {
        new GameObject("ToolCamera").AddComponent<Camera>().backgroundColor = Theme.LightBlue;
        var root = Canvas(GeneratorToolScene.CANVAS, Reference, match: 1).gameObject;
        Image(Fill(root, "Background"), Theme.LightBlue);
        var tool = root.AddComponent<Parse_Scanword_info>();
        (tool._mainUrl, tool._startPage, tool._endPage, tool._saveFolder) = (run.MainUrl, run.StartPage, run.EndPage, run.SaveFolder);
        tool._fetcher = new PoliteFetcher(run.Fetch);
        BoardPane(root, tool);
        Panel(root, tool, run);
        Console(root);
    }

    private static void BoardPane(GameObject root, Parse_Scanword_info tool)
    {
        var frame = FromTopLeft(root, "Board", 40, 40, BoardArea.x, BoardArea.y);
        var content = FromTopLeft(frame.gameObject, "Content", 0, 0, BoardArea.x, BoardArea.y);
        Image(content, Theme.Panel);
        var cells = FromBottomLeft(content.gameObject, "Cells", 0, 0, BoardArea.x, BoardArea.y);
        var arrows = FromBottomLeft(content.gameObject, "Arrows", 0, 0, BoardArea.x, BoardArea.y);
        var drawer = frame.gameObject.AddComponent<BoardDrawer>();
        drawer._cellPrefab = GameSceneCellTemplate.Create();
        drawer._arrowPrefab = GameSceneArrowTemplate.Create();
        drawer._cellsParent = cells;
        drawer._arrowsParent = arrows;
        var fit = frame.gameObject.AddComponent<BoardFrame>();
        fit._content = content;
        fit._layers = [cells, arrows];
        fit._area = BoardArea;
        tool._boardDrawer = drawer;
        tool._boardFrame = fit;
    }

    private static void Panel(GameObject root, Parse_Scanword_info tool, SiteParseRun run)
    {
        var panel = FromTopLeft(root, "Panel", PanelLeft, 40, PanelWidth, BoardArea.y).gameObject;
        var title = Label(FromTopLeft(panel, "Title", 0, 0, PanelWidth, 90), TextKeys.ToolSiteParseTitle, 52, Theme.DarkBlue, bold: true, TextAnchor.MiddleLeft);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 24;
        title.resizeTextMaxSize = 52;
        var pages = string.Format(CultureInfo.InvariantCulture, "{0}  [{1}-{2}]", run.MainUrl, run.StartPage, run.EndPage);
        Row(panel, "Site", 100, TextKeys.ToolSiteParseSite, pages, small: true);
        Row(panel, "Folder", 150, TextKeys.ToolArrangeFolder, run.SaveFolder, small: true);
        tool._completeText = Row(panel, "Saved", 215, TextKeys.ToolSiteParseSaved, "0");
        tool._failText = Row(panel, "Failed", 280, TextKeys.ToolSiteParseFailed, "0");
        tool._skippedText = Row(panel, "Skipped", 345, TextKeys.ToolSiteParseSkipped, "0");
        tool._keptText = Row(panel, "Kept", 410, TextKeys.ToolSiteParseKept, "0");
        tool._progressText = Row(panel, "Progress", 475, TextKeys.ToolSiteParseCurrent, "");
        tool._statusText = Label(FromTopLeft(panel, "StatusText", 0, 540, PanelWidth, 60), TextKeys.ToolArrangeRunning, 44, Theme.Blue, bold: true, TextAnchor.MiddleLeft);
    }

    private static Text Row(GameObject panel, string name, float top, TextKey caption, string value, bool small = false)
    {
        var size = small ? 30 : 40;
        var height = small ? 45 : 60;
        var label = Label(FromTopLeft(panel, name + "Caption", 0, top, (small ? 150 : CaptionWidth) - 10, height), caption, size, small ? Theme.Gray : Theme.Ink, alignment: TextAnchor.MiddleLeft);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 16;
        label.resizeTextMaxSize = size;
        var left = small ? 150 : CaptionWidth;
        var text = DataLabel(FromTopLeft(panel, name + "Text", left, top, PanelWidth - left, height), value, size, Theme.Ink, bold: !small, TextAnchor.MiddleLeft);
        text.resizeTextForBestFit = small;
        text.resizeTextMinSize = 16;
        text.resizeTextMaxSize = size;
        return text;
    }

    private static void Console(GameObject root)
    {
        ToolConsole.Build(root, TextKeys.ToolArrangeConsole, new Rect(40, 650, 1520, 320), 45, 22, 14);
    }
}

using Engine;
using Engine.UI;
using static SceneUi;

/// <summary>
/// Builds the text scanword tool scene: the board of the file on screen on the left, drawn with the play
/// screen's cell and arrow templates and scaled to fit each board, and on the right the files handled, the
/// boards saved, the file's name, the "Q" hint and the error console the parser writes to.
/// </summary>
public static class TextParseToolScene
{
    public const string NAME = "ParseTextTool";

    private static readonly Vector2 Reference = new(1600, 1000);
    private static readonly Vector2 BoardArea = new(920, 920);
    private const float PanelLeft = 1000;
    private const float PanelWidth = 560;

    /// <summary>The folder chosen for the run ("tool parse-text --path DIR").</summary>
    public static void Build() => Build(ArrangeToolScene.Folders.Value.Path);

    public static void Build(string folder)
    {
        new GameObject("ToolCamera").AddComponent<Camera>().backgroundColor = Theme.LightBlue;
        var root = Canvas(GeneratorToolScene.CANVAS, Reference, match: 1).gameObject;
        Image(Fill(root, "Background"), Theme.LightBlue);
        var tool = root.AddComponent<Parse_MoreLanguages>();
        tool._pathFolder = folder;
        BuildBoard(root, tool);
        BuildPanel(root, tool);
    }

    private static void BuildBoard(GameObject root, Parse_MoreLanguages tool)
    {
        var frame = FromTopLeft(root, "Board", 40, 40, BoardArea.x, BoardArea.y);
        var content = FromTopLeft(frame.gameObject, "Content", 0, 0, BoardArea.x, BoardArea.y);
        Image(content, Theme.Panel);
        var cells = FromBottomLeft(content.gameObject, "Cells", 0, 0, BoardArea.x, BoardArea.y);
        var arrows = FromBottomLeft(content.gameObject, "Arrows", 0, 0, BoardArea.x, BoardArea.y);
        var drawer = root.AddComponent<BoardDrawer>();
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

    private static void BuildPanel(GameObject root, Parse_MoreLanguages tool)
    {
        var panel = FromTopLeft(root, "Panel", PanelLeft, 40, PanelWidth, BoardArea.y).gameObject;
        var heading = Label(FromTopLeft(panel, "Title", 0, 0, PanelWidth, 110), TextKeys.ToolParseTextTitle, 52, Theme.DarkBlue, bold: true, TextAnchor.MiddleLeft);
        heading.resizeTextForBestFit = true;
        heading.resizeTextMinSize = 24;
        heading.resizeTextMaxSize = 52;
        Label(FromTopLeft(panel, "FilesCaption", 0, 130, 300, 70), TextKeys.ToolParseTextFiles, 44, Theme.Ink, alignment: TextAnchor.MiddleLeft);
        tool._progressText = DataLabel(FromTopLeft(panel, "ProgressText", 300, 130, 260, 70), "0", 44, Theme.Ink, bold: true, TextAnchor.MiddleLeft);
        Label(FromTopLeft(panel, "SavedCaption", 0, 205, 300, 70), TextKeys.ToolParseTextSaved, 44, Theme.Ink, alignment: TextAnchor.MiddleLeft);
        tool._savedText = DataLabel(FromTopLeft(panel, "SavedText", 300, 205, 260, 70), "0", 44, Theme.Ink, bold: true, TextAnchor.MiddleLeft);
        var file = DataLabel(FromTopLeft(panel, "FileText", 0, 285, PanelWidth, 50), "", 32, Theme.Gray, alignment: TextAnchor.MiddleLeft);
        file.resizeTextForBestFit = true;
        file.resizeTextMinSize = 16;
        file.resizeTextMaxSize = 32;
        tool._fileText = file;
        tool._statusText = Label(FromTopLeft(panel, "StatusText", 0, 345, PanelWidth, 70), TextKeys.ToolParseTextRunning, 40, Theme.Blue, bold: true, TextAnchor.MiddleLeft);
        BuildConsole(panel);
    }

    /// <summary>The console listens from the scene's first frame; its newest lines stay in view at the bottom.</summary>
    private static void BuildConsole(GameObject panel)
    {
        ToolConsole.Build(panel, TextKeys.ToolParseTextConsole, new Rect(0, 430, PanelWidth, BoardArea.y - 430), 50, 20, 16);
    }
}

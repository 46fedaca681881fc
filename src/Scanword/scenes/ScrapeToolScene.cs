using Engine;
using Engine.UI;
using static SceneUi;

/// <summary>
/// Builds the dictionary scraper's tool scene: the site and letters it scrapes, the read-out of its
/// progress (percent, letter and page, time), its counts, a start/stop button and the error console.
/// </summary>
public static class ScrapeToolScene
{
    public const string NAME = "ScrapeDictionaryTool";

    /// <summary>The site and letters chosen for the run.</summary>
    public static readonly ContextLocal<ScrapeSettings> Settings = new(() => new ScrapeSettings());

    private static readonly Vector2 Reference = new(1600, 1000);
    private const float Left = 40;
    private const float Width = 1520;

    public static void Build() => Build(Settings.Value);

    public static ParserDumeloRu Build(ScrapeSettings settings)
    {
        new GameObject("ToolCamera").AddComponent<Camera>().backgroundColor = Theme.LightBlue;
        var root = Canvas(GeneratorToolScene.CANVAS, Reference, match: 1).gameObject;
        Image(Fill(root, "Background"), Theme.LightBlue);
        Label(FromTopLeft(root, "Title", Left, 30, Width, 100), TextKeys.ToolScrapeTitle, 56, Theme.DarkBlue, bold: true, TextAnchor.MiddleLeft);
        Row(root, "Site", 140, TextKeys.ToolScrapeSite, settings.BaseUrl);
        var letters = settings.Letters switch
        {
            "" => TextKeys.ToolScrapeFirstLetter.Text,
            ScrapeSettings.ALL_LETTERS => TextKeys.ToolScrapeAllLetters.Text,
            var given => given,
        };
        Row(root, "Letters", 205, TextKeys.ToolScrapeLetters, letters);

        var parser = root.AddComponent<ParserDumeloRu>();
        parser._settings = settings;

        var percent = DataLabel(FromTopLeft(root, "ProgressText", Left, 280, 420, 110), "0.00 %", 72, Theme.DarkBlue, bold: true, TextAnchor.MiddleLeft);
        var progress = percent.gameObject.AddComponent<TextProgress>();
        progress._parser = parser;
        Label(FromTopLeft(root, "LetterCaption", Left + 440, 280, 320, 50), TextKeys.ToolScrapePage, 32, Theme.Gray, alignment: TextAnchor.MiddleLeft);
        progress._letterText = DataLabel(FromTopLeft(root, "LetterText", Left + 440, 330, 320, 60), "", 48, Theme.Ink, bold: true, TextAnchor.MiddleLeft);
        Label(FromTopLeft(root, "TimerCaption", Left + 780, 280, 200, 50), TextKeys.ToolScrapeTime, 32, Theme.Gray, alignment: TextAnchor.MiddleLeft);
        progress._timerText = DataLabel(FromTopLeft(root, "TimerText", Left + 780, 330, 260, 60), "00:00", 48, Theme.Ink, bold: true, TextAnchor.MiddleLeft);

        var button = Button(FromTopLeft(root, "StartStopButton", Left + 1140, 290, 380, 96), TextKeys.ToolScrapeStart, 44, Theme.Blue, Theme.White);
        var controls = root.AddComponent<ScrapeToolControls>();
        (controls._parser, controls._button) = (parser, button);
        controls._caption = button.gameObject.Find("Caption")?.GetComponent<Text>();
        controls._statusText = Label(FromTopLeft(root, "StatusText", Left, 400, Width, 50), TextKeys.ToolScrapeIdle, 36, Theme.Blue, bold: true, TextAnchor.MiddleLeft);
        var counts = DataLabel(FromTopLeft(root, "CountsText", Left, 450, Width, 80), new ScrapeCounts().Format(TextKeys.ToolScrapeCounts.Text), 28, Theme.Ink, alignment: TextAnchor.UpperLeft);
        counts.horizontalOverflow = HorizontalWrapMode.Wrap;
        parser._countsText = counts;

        ToolConsole.Build(root, TextKeys.ToolArrangeConsole, new Rect(Left, 535, Width, 445), 45, 22, 14);
        return parser;
    }

    private static void Row(GameObject root, string name, float top, TextKey caption, string value)
    {
        Label(FromTopLeft(root, name + "Caption", Left, top, 220, 60), caption, 36, Theme.Gray, alignment: TextAnchor.MiddleLeft);
        var text = DataLabel(FromTopLeft(root, name + "Text", Left + 220, top, Width - 220, 60), value, 36, Theme.Ink, alignment: TextAnchor.MiddleLeft);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 18;
        text.resizeTextMaxSize = 36;
    }
}

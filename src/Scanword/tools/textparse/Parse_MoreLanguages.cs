using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The text scanword tool: reads every file of a folder tree as a bracketed text scanword, draws the board,
/// saves each board that passes the board checks as "&lt;folder&gt;/parse/&lt;n&gt;.txt", n counting every
/// file handled, and waits for Q after each file. The "parse" folder is never read as input.
/// </summary>
public sealed class Parse_MoreLanguages : MonoBehaviour
{
    public const string OUTPUT_FOLDER = "parse";

    /// <summary>The folder tree read; a relative one lies under the persistent data folder.</summary>
    internal string _pathFolder = "";

    internal Text? _progressText;
    internal Text? _savedText;
    internal Text? _fileText;
    internal Text? _statusText;
    internal BoardDrawer? _boardDrawer;

    /// <summary>Scales the drawn board so each board fills the board area.</summary>
    internal BoardFrame? _boardFrame;

    private int _progressCount;

    /// <summary>Files handled so far.</summary>
    public int ProgressCount => _progressCount;

    public TextParseTally Tally { get; } = new();

    /// <summary>The board of the file on screen; none when that file held no board.</summary>
    public BoardData? Board { get; private set; }

    /// <summary>A file is on screen and the tool waits for Q.</summary>
    public bool IsWaitingKey { get; private set; }

    /// <summary>Every file of the folder was handled.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The folder read, as a full path.</summary>
    public string Folder => Path.IsPathRooted(_pathFolder)
        ? Path.GetFullPath(_pathFolder)
        : Path.GetFullPath(org.tessary.framework.services.ServiceSaveData.GetPath(_pathFolder));

    public string OutputFolder => Path.Combine(Folder, OUTPUT_FOLDER);

    protected override void Start()
    {
        _progressCount = 0;
        StartCoroutine(StartParse());
    }

    private IEnumerator StartParse()
    {
        // Without a folder the data folder itself would be read, every scanword and profile in it.
        if (string.IsNullOrWhiteSpace(_pathFolder))
        {
            Debug.LogError("no folder to read is set");
            Complete();
            yield break;
        }
        if (!Directory.Exists(Folder))
        {
            Debug.LogError($"no such folder: {Folder}");
            Complete();
            yield break;
        }
        var files = TextScanwordFolder.List(Folder, OutputFolder);
        if (files.Count == 0)
        {
            Debug.LogError($"{Folder} holds no files");
        }
        foreach (var path in files)
        {
            yield return Parse(path);
            yield return WaitKey();
        }
        Complete();
    }

    private IEnumerator Parse(string path)
    {
        // Progress, not a fault: the console shows it as an ordinary line.
        Debug.Log("file = " + path);
        var name = Path.GetRelativePath(Folder, path);
        var result = TextScanwordParser.Read(path, name, Report);
        Show(name, result.Board);
        _progressCount = Tally.Add(result);
        SetText(_progressText, _progressCount);
        if (result.Board is not { } board)
        {
            yield break;
        }
        if (!board.CheckBoardIsCorrect(out _))
        {
            Tally.CountRejected();
            yield break;
        }
        Save(board, Path.Combine(OutputFolder, _progressCount.ToString(CultureInfo.InvariantCulture) + ".txt"));
        yield return null;
    }

    private void Save(BoardData board, string path)
    {
        try
        {
            if (TextScanwordParser.Save(board, path) is { } problem)
            {
                Debug.LogError($"{path} was not written: {problem}");
                return;
            }
            Tally.CountSaved();
            SetText(_savedText, Tally.Saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path} was not written: {e.Message}");
        }
    }

    private static void Report(TextParseMessage message) =>
        Debug.LogError(message.IsMissingLetter ? TextScanwordParser.INDEX_OUT_ANSWER : message.ToString());

    private void Show(string name, BoardData? board)
    {
        Board = board;
        if (_fileText is not null)
        {
            _fileText.text = name;
        }
        if (_boardDrawer is null)
        {
            return;
        }
        if (board is null)
        {
            _boardDrawer.ClearCross();
            return;
        }
        _boardFrame?.Fit(board.Width, board.Height);
        _boardDrawer.Draw(board);
    }

    private IEnumerator WaitKey()
    {
        IsWaitingKey = true;
        ShowStatus(TextKeys.ToolParseTextWaiting, Theme.Blue);
        // The first look comes a frame later: the press that ended the last wait is still down in this
        // frame and would pass over every file that needs no frame of its own. Looking every frame, rather
        // than every sixtieth of a second, misses no press on a display faster than sixty frames.
        do
        {
            yield return null;
        }
        while (!Input.GetKeyDown(KeyCode.Q));
        IsWaitingKey = false;
    }

    private void Complete()
    {
        IsComplete = true;
        ShowStatus(TextKeys.ToolParseTextDone, Theme.Green2);
    }

    private void ShowStatus(TextKey status, Color color)
    {
        ToolStatus.Show(_statusText, status, color);
    }

    private static void SetText(Text? label, int value)
    {
        if (label is not null)
        {
            label.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

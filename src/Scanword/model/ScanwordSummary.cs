using Engine;
using org.tessary.framework;
using org.tessary.framework.services;

/// <summary>
/// What a list row shows of a scanword: its title, how much of it is solved and its preview picture. The
/// full board is read from its file only when the player opens the row.
/// </summary>
public sealed class ScanwordSummary
{
    private readonly BoardData? _board;
    private readonly int _progress;

    // Picture cells that may give the preview, one per column in column order, lowest first; null when
    // the board has some that were left in the file until the preview is asked for.
    private CellData[]? _pictures;

    private bool _isInitTexture;
    private Texture2D? _texture;

    internal ScanwordSummary(int progress, CellData[]? pictures)
    {
        _progress = progress;
        _pictures = pictures;
    }

    private ScanwordSummary(BoardData board)
    {
        _board = board;
        _pictures = [];
        SetParams(board.Filename, board.TitleName, board.NumberInCollection);
    }

    /// <summary>The scanword file, relative to the persistent data folder.</summary>
    public string Filename { get; private set; } = "";

    public string TitleName { get; private set; } = "";

    public int NumberInCollection { get; private set; }

    /// <summary>A row for a board already in memory; it follows the board as the player fills it.</summary>
    public static ScanwordSummary Of(BoardData board) => new(board);

    public void SetParams(string filename, string titleName, int numberInCollection)
    {
        Filename = filename;
        TitleName = titleName;
        NumberInCollection = numberInCollection;
        _board?.SetParams(filename, titleName, numberInCollection);
    }

    /// <summary>The same figure as <see cref="BoardData.GetProgressPercentage"/> of the board.</summary>
    public int GetProgressPercentage() => _board?.GetProgressPercentage() ?? _progress;

    /// <summary>The same picture as <see cref="BoardData.GetRandomTexture"/> of the board.</summary>
    public Texture2D? GetRandomTexture()
    {
        if (_board is not null)
        {
            return _board.GetRandomTexture();
        }
        if (!_isInitTexture)
        {
            _isInitTexture = true;
            _pictures ??= ReadPictures();
            // A file changed since the list was read is left to the board to judge.
            _texture = _pictures is null
                ? LoadBoard()?.GetRandomTexture()
                : _pictures.Select(p => p.GetTexture()).FirstOrDefault(t => t is not null);
        }
        return _texture;
    }

    private CellData[]? ReadPictures()
    {
        try
        {
            return ScanwordSummaryReader.TryRead(File.ReadAllBytes(ServiceSaveData.GetPath(Filename)), true)?._pictures;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The full board with the player's letters, named and numbered; null when the file can no longer be read.</summary>
    public BoardData? LoadBoard()
    {
        if (_board is not null)
        {
            return _board;
        }
        if (ServiceSaveData.LoadJson<BoardSaveData>(Filename, true)?.ToBoardData() is not { } board)
        {
            Log.E("ScanwordSummary.LoadBoard", Filename + " can no longer be read");
            return null;
        }
        board.SetParams(Filename, TitleName, NumberInCollection);
        return board;
    }
}

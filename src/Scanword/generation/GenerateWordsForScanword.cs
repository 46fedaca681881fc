using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The word-filling tool: reads a layout, fills its answers with random library words and their
/// shortest clues (<see cref="RandomWordFiller"/>), and draws the result with the play screen's cell
/// and arrow views. Nothing is saved.
/// </summary>
public sealed class GenerateWordsForScanword : MonoBehaviour
{
    /// <summary>The layout: a scanword whose letter cells may be empty, or a text sketch (<see cref="LayoutReader"/>).</summary>
    internal LibraryText? _gridAsset;
    internal LibraryData _libraryData = new();
    internal Prefab<CrossCell>? _cellTemplate;
    internal RectTransform? _cellsParent;
    internal Prefab<ArrowInCell>? _arrowTemplate;
    internal RectTransform? _arrowsParent;
    internal Text? _filledText;

    private BoardData? _board;

    /// <summary>The layout being filled; none before the component starts or when the layout cannot be read.</summary>
    public BoardData? Board => _board;

    public bool IsFilled { get; private set; }

    protected override void Start()
    {
        _libraryData.Init();
        _board = ReadBoard();
        if (_board is null)
        {
            return;
        }
        IsFilled = RandomWordFiller.GenerateWords(_board, _libraryData);
        DrawBoard();
    }

    private BoardData? ReadBoard()
    {
        if (_gridAsset is null)
        {
            Debug.LogError("GenerateWordsForScanword: no layout is set");
            return null;
        }
        try
        {
            return LayoutReader.Parse(_gridAsset.Text, _gridAsset.Name);
        }
        catch (LayoutException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    private void DrawBoard()
    {
        ClearBoard();
        var board = _board!;
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                if (board.GetCell(x, y) is { } cell && _cellTemplate is not null)
                {
                    var view = _cellTemplate.Instantiate(_cellsParent?.gameObject);
                    view.gameObject.name = BoardView.CellName(x, y);
                    view.Init(cell, x, y, new Vector2(x * BoardView.CELL_SIZE, y * BoardView.CELL_SIZE), false);
                    ScanwordGeneratorBase.FitOnePlace(view, cell);
                }
            }
        }
        foreach (var arrow in board.Arrows)
        {
            _arrowTemplate?.Instantiate(_arrowsParent?.gameObject).Init(arrow, Vector2Int.zero);
        }
        if (_filledText is not null)
        {
            _filledText.text = string.Create(CultureInfo.InvariantCulture, $"{FilledAnswers(board)} / {board.Arrows.Count}");
        }
    }

    private void ClearBoard()
    {
        foreach (var parent in new[] { _cellsParent, _arrowsParent })
        {
            foreach (var child in parent?.gameObject.children.ToList() ?? [])
            {
                Destroy(child);
            }
        }
    }

    private static int FilledAnswers(BoardData board) =>
        board.Arrows.Count(a => !board.GetAnswerMask(a.Position, a.Direction).Contains(LetterMask.OPEN, StringComparison.Ordinal));
}

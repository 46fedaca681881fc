using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The window side of the layout generators: tries layouts in batches across frames, shows the
/// attempt and acceptance counters, draws an accepted layout with the play screen's cell and arrow
/// views and holds it until the author presses Q. It never stops on its own; leaving the scene ends it.
/// </summary>
public abstract class ScanwordGeneratorBase : MonoBehaviour
{
    /// <summary>The wait between two looks at the keyboard while a layout is shown.</summary>
    public const float KEY_POLL_SECONDS = 1f / 60f;

    internal Prefab<CrossCell>? _cellTemplate;
    internal RectTransform? _cellsParent;
    internal Prefab<ArrowInCell>? _arrowTemplate;
    internal RectTransform? _arrowsParent;
    internal Text? _progressText;
    internal Text? _successText;

    private int _progress;
    private int _success;
    private bool _isWaitingKey;

    /// <summary>Layouts attempted.</summary>
    public int Progress => _progress;

    /// <summary>Layouts accepted.</summary>
    public int Success => _success;

    /// <summary>An accepted layout is on screen and the tool waits for Q.</summary>
    public bool IsWaitingKey => _isWaitingKey;

    /// <summary>The board of the current attempt, or of the accepted layout while it is shown.</summary>
    public abstract BoardData? Board { get; }

    /// <summary>Attempts between two frames.</summary>
    protected abstract int BatchSize { get; }

    protected override void Start() => StartCoroutine(StartGenerate());

    protected abstract IEnumerator StartGenerate();

    /// <summary>Makes the board for a run; called once before the first attempt.</summary>
    protected abstract void CreateBoard(int w, int h);

    /// <summary>Makes one layout on the board and says whether it is accepted.</summary>
    protected abstract bool Attempt();

    /// <summary>Runs when a layout is accepted and drawn, before the wait for Q.</summary>
    protected virtual void OnAccepted()
    {
    }

    protected IEnumerator Generate(int w, int h)
    {
        if (_cellsParent is not null)
        {
            _cellsParent.sizeDelta = new Vector2(w * BoardView.CELL_SIZE, h * BoardView.CELL_SIZE);
        }
        CreateBoard(w, h);
        var t = 0;
        while (true)
        {
            _progress++;
            if (Attempt())
            {
                _success++;
                DrawCross();
                OnAccepted();
                yield return WaitKey();
            }
            t++;
            if (t < BatchSize)
            {
                continue;
            }
            t = 0;
            yield return null;
            RefreshCounters();
        }
    }

    private void RefreshCounters()
    {
        if (_progressText is not null)
        {
            _progressText.text = _progress.ToString(CultureInfo.InvariantCulture);
        }
        if (_successText is not null)
        {
            _successText.text = _success.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator WaitKey()
    {
        _isWaitingKey = true;
        while (!Input.GetKeyDown(KeyCode.Q))
        {
            yield return new WaitForSeconds(KEY_POLL_SECONDS);
        }
        _isWaitingKey = false;
    }

    protected void DrawCross()
    {
        ClearCross();
        if (Board is not { } board)
        {
            return;
        }
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                if (board.GetCell(x, y) is { } cell && _cellTemplate is not null)
                {
                    var view = _cellTemplate.Instantiate(_cellsParent?.gameObject);
                    view.gameObject.name = BoardView.CellName(x, y);
                    view.Init(cell, x, y, new Vector2(x * BoardView.CELL_SIZE, y * BoardView.CELL_SIZE), false);
                    FitOnePlace(view, cell);
                }
            }
        }
        foreach (var arrow in board.Arrows)
        {
            _arrowTemplate?.Instantiate(_arrowsParent?.gameObject).Init(arrow, Vector2Int.zero);
        }
    }

    protected void ClearCross()
    {
        foreach (var parent in new[] { _cellsParent, _arrowsParent })
        {
            if (parent is null)
            {
                continue;
            }
            foreach (var child in parent.gameObject.children.ToList())
            {
                Destroy(child);
            }
        }
    }

    /// <summary>Generated cells carry no size, which the view would draw as nothing; they stand for one place.</summary>
    internal static void FitOnePlace(CrossCell view, CellData cell)
    {
        if (cell.Size.x <= 0 || cell.Size.y <= 0)
        {
            view.Resize(new Vector2Int(BoardView.CELL_SIZE, BoardView.CELL_SIZE));
        }
    }
}

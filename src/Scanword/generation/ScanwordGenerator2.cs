using System.Collections;
using Engine;
using Engine.UI;

/// <summary>
/// The second generator's tool: one pass over a 15 x 20 grid that places a question and a library word
/// at each empty place, drawn as it grows, one question per 1/60 s, with a progress bar. The result
/// stays on screen; nothing is checked or saved.
/// </summary>
public sealed class ScanwordGenerator2 : MonoBehaviour
{
    public const int WIDTH = 15;
    public const int HEIGHT = 20;
    public const float STEP_SECONDS = 1f / 60f;

    internal Prefab<CrossCell>? _cellTemplate;
    internal RectTransform? _cellsParent;
    internal Prefab<ArrowInCell>? _arrowTemplate;
    internal RectTransform? _arrowsParent;
    internal LibraryData _library = new();
    internal Image? _progressImage;

    private Board? _board;
    private ScanwordGenerator2Sweep? _sweep;
    private bool _isDone;

    public Board? Board => _board;

    /// <summary>The pass has visited every place.</summary>
    public bool IsDone => _isDone;

    protected override void Start() => StartCoroutine(StartGenerate());

    private IEnumerator StartGenerate()
    {
        _library.Init();
        yield return Generate(WIDTH, HEIGHT);
        yield return null;
    }

    private IEnumerator Generate(int w, int h)
    {
        if (_cellsParent is not null)
        {
            _cellsParent.sizeDelta = new Vector2(w * BoardView.CELL_SIZE, h * BoardView.CELL_SIZE);
        }
        _board = new Board(w, h);
        _sweep = new ScanwordGenerator2Sweep(_board, _library, CreateCell, CreateArrow);
        return GenerateRandom();
    }

    private IEnumerator GenerateRandom()
    {
        foreach (var tried in _sweep!.GenerateRandom())
        {
            if (_progressImage is not null)
            {
                _progressImage.fillAmount = _sweep.Progress;
            }
            if (tried)
            {
                yield return new WaitForSeconds(STEP_SECONDS);
            }
        }
        _isDone = true;
    }

    private CrossCell CreateCell(CellData record, int i, int j)
    {
        var view = _cellTemplate!.Instantiate(_cellsParent?.gameObject);
        view.gameObject.name = BoardView.CellName(i, j);
        view.Init(record, i, j, new Vector2(i * BoardView.CELL_SIZE, j * BoardView.CELL_SIZE), false);
        ScanwordGeneratorBase.FitOnePlace(view, record);
        return view;
    }

    private void CreateArrow(ArrowData arrow) => _arrowTemplate?.Instantiate(_arrowsParent?.gameObject).Init(arrow, Vector2Int.zero);
}

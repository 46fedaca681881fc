using Engine;
using Engine.UI;

/// <summary>
/// Places the editor's board and cell panel for the window's shape: the panel at the board's right on a
/// wide window, under it on a tall one, so the board keeps the larger share either way.
/// </summary>
public class CreateLevelLayout : MonoBehaviour
{
    internal RectTransform? _board;
    internal RectTransform? _panel;
    internal float _top = 130;
    internal float _margin = 20;
    internal float _panelWidth = 360;
    internal float _panelHeight = 260;

    /// <summary>The strip under the top bar where a tall window shows the title.</summary>
    public const float PORTRAIT_TITLE_HEIGHT = 70;

    internal float _portraitTitleHeight = PORTRAIT_TITLE_HEIGHT;

    private Vector2Int _laidOutFor;

    public bool IsLandscape => Screen.width >= Screen.height;

    protected override void Awake() => Apply();

    protected override void Update()
    {
        if (_laidOutFor != new Vector2Int(Screen.width, Screen.height))
        {
            Apply();
        }
    }

    public void Apply()
    {
        _laidOutFor = new Vector2Int(Screen.width, Screen.height);
        if (_board is null || _panel is null)
        {
            return;
        }
        _board.anchorMin = Vector2.zero;
        _board.anchorMax = Vector2.one;
        if (IsLandscape)
        {
            _board.offsetMin = new Vector2(_margin, _margin);
            _board.offsetMax = new Vector2(-(_panelWidth + (2 * _margin)), -_top);
            _panel.anchorMin = new Vector2(1, 0);
            _panel.anchorMax = Vector2.one;
            _panel.offsetMin = new Vector2(-(_panelWidth + _margin), _margin);
            _panel.offsetMax = new Vector2(-_margin, -_top);
        }
        else
        {
            _board.offsetMin = new Vector2(_margin, _panelHeight + (2 * _margin));
            _board.offsetMax = new Vector2(-_margin, -(_top + _portraitTitleHeight));
            _panel.anchorMin = Vector2.zero;
            _panel.anchorMax = new Vector2(1, 0);
            _panel.offsetMin = new Vector2(_margin, _margin);
            _panel.offsetMax = new Vector2(-_margin, _margin + _panelHeight);
        }
    }
}

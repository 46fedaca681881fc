using Engine;
using Engine.UI;

/// <summary>Scales the board drawn in a tool scene to fit its area, since each scanword a tool reads has its own size.</summary>
public sealed class BoardFrame : MonoBehaviour
{
    internal RectTransform? _content;
    internal RectTransform[] _layers = [];
    internal Vector2 _area = new(1000, 920);

    public void Fit(int width, int height)
    {
        if (_content is null || width <= 0 || height <= 0)
        {
            return;
        }
        var size = new Vector2(width * BoardView.CELL_SIZE, height * BoardView.CELL_SIZE);
        var scale = MathF.Min(_area.x / size.x, _area.y / size.y);
        _content.sizeDelta = size;
        _content.localScale = new Vector2(scale, scale);
        foreach (var layer in _layers)
        {
            layer.sizeDelta = size;
        }
    }
}

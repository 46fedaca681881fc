using Engine;
using Engine.Desktop;
using Engine.UI;

namespace Scanword.Desktop.Play;

/// <summary>
/// The script line "cell X Y": taps the cell view at board place (X, Y) of the play screen, waiting
/// for the screen to be there, so scripts need not know the layout or the zoom.
/// </summary>
public sealed class CellClickStep : IAutomationStep
{
    private const int MAX_WAIT_FRAMES = 600;

    private readonly int _x;
    private readonly int _y;
    private int _waited;
    private ClickStep? _click;

    public CellClickStep(int x, int y)
    {
        _x = x;
        _y = y;
    }

    public static IAutomationStep Create(IReadOnlyList<string> arguments)
    {
        if (arguments.Count != 2 || !int.TryParse(arguments[0], out var x) || !int.TryParse(arguments[1], out var y))
        {
            throw new FormatException("cell takes the board place X Y, two whole numbers");
        }
        return new CellClickStep(x, y);
    }

    public bool Step(AutomationContext context)
    {
        if (_click is null)
        {
            var cell = EngineObject.FindFirstObjectByType<GameBoardView>()?.GetCellView(_x, _y);
            if (cell is null)
            {
                if (++_waited > MAX_WAIT_FRAMES)
                {
                    Debug.LogError($"cell {_x} {_y}: the play screen shows no cell there");
                    return true;
                }
                return false;
            }
            var centre = cell.gameObject.GetRectTransform().WorldRect.center;
            _click = new ClickStep(new Vector2(centre.x, Screen.height - centre.y));
        }
        return _click.Step(context);
    }
}

using Engine;
using Engine.Desktop;

namespace Scanword.Desktop.Play;

/// <summary>Script lines of the play screen, so scripts need not know its layout or zoom.</summary>
public static class PlayAutomation
{
    /// <summary>"cell X Y": taps the cell view at board place (X, Y).</summary>
    public static IAutomationStep Cell(IReadOnlyList<string> arguments)
    {
        if (arguments.Count != 2 || !int.TryParse(arguments[0], out var x) || !int.TryParse(arguments[1], out var y))
        {
            throw new FormatException("cell takes the board place X Y, two whole numbers");
        }
        return new ElementClickStep(
            () => EngineObject.FindFirstObjectByType<GameBoardView>()?.GetCellView(x, y)?.gameObject,
            $"cell {x} {y}: the play screen shows no cell there");
    }

    /// <summary>"press LABEL": taps the on-screen key that carries the label.</summary>
    public static IAutomationStep Press(IReadOnlyList<string> arguments)
    {
        if (arguments.Count != 1)
        {
            throw new FormatException("press takes the label of one key");
        }
        var label = arguments[0];
        return new ElementClickStep(
            () => EngineObject.FindObjectsByType<KeyboardButtonItem>()
                .FirstOrDefault(k => string.Equals(k._txt?.text, label, StringComparison.OrdinalIgnoreCase))?.gameObject,
            $"press {label}: the play screen has no such key");
    }
}

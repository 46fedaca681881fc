using Engine;
using Engine.Desktop;
using Engine.UI;

namespace Scanword.Desktop.Play;

/// <summary>The script line "press LABEL": taps the on-screen key of the play screen that carries the label.</summary>
public sealed class KeyClickStep : IAutomationStep
{
    private const int MAX_WAIT_FRAMES = 600;

    private readonly string _label;
    private int _waited;
    private ClickStep? _click;

    public KeyClickStep(string label) => _label = label;

    public static IAutomationStep Create(IReadOnlyList<string> arguments) =>
        arguments.Count == 1 ? new KeyClickStep(arguments[0]) : throw new FormatException("press takes the label of one key");

    public bool Step(AutomationContext context)
    {
        if (_click is null)
        {
            var key = EngineObject.FindObjectsByType<KeyboardButtonItem>()
                .FirstOrDefault(k => string.Equals(k._txt?.text, _label, StringComparison.OrdinalIgnoreCase));
            if (key is null)
            {
                if (++_waited > MAX_WAIT_FRAMES)
                {
                    Debug.LogError($"press {_label}: the play screen has no such key");
                    return true;
                }
                return false;
            }
            var centre = key.gameObject.GetRectTransform().WorldRect.center;
            _click = new ClickStep(new Vector2(centre.x, Screen.height - centre.y));
        }
        return _click.Step(context);
    }
}

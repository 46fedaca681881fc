using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// Clicks the centre of an interface element that a script names by meaning rather than by pixels
/// ("the cell at (3, 4)", "the key Ж"), waiting for it to appear, since scenes load over frames.
/// </summary>
public sealed class ElementClickStep(Func<GameObject?> find, string missing) : IAutomationStep
{
    private const int MAX_WAIT_FRAMES = 600;

    private int _waited;
    private ClickStep? _click;

    public bool Step(AutomationContext context)
    {
        if (_click is null)
        {
            if (find() is not { } element)
            {
                if (++_waited > MAX_WAIT_FRAMES)
                {
                    Debug.LogError(missing);
                    return true;
                }
                return false;
            }
            var centre = element.GetRectTransform().WorldRect.center;
            _click = new ClickStep(new Vector2(centre.x, Screen.height - centre.y));
        }
        return _click.Step(context);
    }
}

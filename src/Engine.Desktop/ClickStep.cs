namespace Engine.Desktop;

/// <summary>Presses the left button at a point in one frame and releases it in the next.</summary>
public sealed class ClickStep(Func<Vector2> windowPixel) : IAutomationStep
{
    private int _frame;

    public ClickStep(Vector2 windowPixel)
        : this(() => windowPixel)
    {
    }

    public bool Step(AutomationContext context)
    {
        var input = context.Input;
        if (_frame++ == 0)
        {
            input.MousePosition = AutomationContext.FromWindow(windowPixel());
            input.MouseDown[0] = true;
            input.MouseHeld[0] = true;
            return false;
        }
        input.MouseHeld[0] = false;
        input.MouseUp[0] = true;
        return true;
    }
}

namespace Engine.Desktop;

/// <summary>Acts out a script's steps in order, one frame at a time.</summary>
internal sealed class AutomationPlayer(AutomationScript script)
{
    private int _index;

    public bool Finished => _index >= script.Steps.Count;

    public void Feed(InputState input)
    {
        input.ClearFrameEvents();
        if (Finished)
        {
            return;
        }
        if (script.Steps[_index].Step(new AutomationContext(input)))
        {
            _index++;
        }
    }
}

namespace Engine.Desktop;

/// <summary>One line of an automation script, acted out over one or more frames.</summary>
public interface IAutomationStep
{
    /// <summary>Called once per frame before the frame runs; true when the step is complete.</summary>
    bool Step(AutomationContext context);
}

namespace Engine.UI;

/// <summary>Sizes a component asks of a layout group; a negative value means it has no opinion.</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority's opinion wins.</summary>
    int layoutPriority { get; }
}

namespace org.tessary.framework;

/// <summary>An object the tick dispatcher calls each frame.</summary>
public interface ITick
{
    void Tick();
}

namespace org.tessary.framework;

/// <summary>An object the tick dispatcher calls each frame after every component's updates.</summary>
public interface ITickLater
{
    void TickLater();
}

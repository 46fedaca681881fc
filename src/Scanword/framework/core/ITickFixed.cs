namespace org.tessary.framework;

/// <summary>An object the tick dispatcher calls each fixed step.</summary>
public interface ITickFixed
{
    void TickFixed();
}

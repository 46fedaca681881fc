using Engine;

namespace org.tessary.framework.debug;

/// <summary>The debug console's handle; its two badges count logged errors and caught exceptions.</summary>
public class DebugRightButton : MonoBehaviour
{
    private int _countLogError;
    private int _countExceptionError;

    internal int CountLogError => _countLogError;

    internal int CountExceptionError => _countExceptionError;

    public void IncCountLogErrors() => _countLogError++;

    public void IncCountExceptionErrors() => _countExceptionError++;
}

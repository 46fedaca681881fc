namespace org.tessary.framework.items;

/// <summary>How an <see cref="AnimatedCounter"/> writes its value.</summary>
public enum AnimatedCounterType
{
    /// <summary>A whole number.</summary>
    Int = 0,

    /// <summary>Minutes and seconds, "mm:ss".</summary>
    Time = 1,
}

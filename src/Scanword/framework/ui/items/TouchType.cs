namespace org.tessary.framework.items;

/// <summary>When a touch of a <see cref="BaseTouchItem"/> counts as ended.</summary>
public enum TouchType
{
    /// <summary>When the pointer is released.</summary>
    POINTER_UP = 0,

    /// <summary>When a drag ends, so an element inside a scrolled list can tell a drag from a tap.</summary>
    END_DRAG = 1,
}

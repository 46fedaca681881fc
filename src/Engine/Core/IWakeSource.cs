namespace Engine;

/// <summary>
/// Something that needs frames to keep coming soon (a timer counting down, ticks to deliver), so a window
/// with nothing else to do does not slow down to its idle rate while it waits.
/// </summary>
public interface IWakeSource
{
    bool HasPendingWork { get; }
}

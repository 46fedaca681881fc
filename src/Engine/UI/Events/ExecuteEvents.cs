/*
 * Delivery has two halves: GetEventHandler walks up the parents to pick one object, and Execute
 * calls the matching components on exactly that object. ExecuteHierarchy joins them, while
 * EventSystem also uses each half alone when it must remember a receiver between frames. The event
 * kind is the interface T, which the compiler infers from the delegate passed in. Nothing is
 * stored between calls.
 */
namespace Engine.UI;

/// <summary>Delivers pointer events to the components of an object, or of the nearest parent that handles them.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active handler of the kind on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        // Null is accepted so that callers can pass on a failed lookup or a cleared field without
        // checking it.
        if (target is null || !target.activeInHierarchy)
        {
            return false;
        }
        var any = false;
        var comps = target.components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Liveness is tested right before each call, so a component that an earlier handler
            // destroyed or disabled is skipped.
            if (comps[i] is T handler && IsLive(comps[i]))
            {
                // Set before the call, so a handler that throws still counts as one that was
                // there.
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    // Logging here keeps one failing handler from stopping the remaining
                    // components or the rest of the frame's routing.
                    Debug.LogException(e);
                }
            }
        }
        return any;
    }

    /// <summary>Delivers to the nearest object from <paramref name="root"/> up that handles the kind; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        // The event stops at this object: ancestors that handle the same kind are not called. The
        // result is the object the lookup found, whatever its handlers did.
        var target = GetEventHandler<T>(root);
        Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object from <paramref name="root"/> up whose active components handle the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        // The search begins with the root itself, and a null root gives null.
        for (var go = root; go is not null; go = go.parent)
        {
            if (CanHandle<T>(go))
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>
    /// Uses the same two conditions as Execute, so an object whose handlers are all disabled is
    /// passed over in favour of a parent.
    /// </summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && IsLive(comps[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Only a Behaviour can be switched off; other components count as live until they are
    /// destroyed.
    /// </summary>
    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>
    /// These fields pair each handler interface with its method. The static lambdas capture
    /// nothing, so routing an event allocates no delegate; a new event kind needs its own field
    /// here.
    /// </summary>
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, d) => h.OnScroll(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
}

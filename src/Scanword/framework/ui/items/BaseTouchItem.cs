using Engine;
using Engine.UI;

namespace org.tessary.framework.items;

/// <summary>
/// Base of elements that follow a touch from its beginning to its end, such as the thumbnails of a
/// list; derived classes override the three touch operations.
/// </summary>
public class BaseTouchItem : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    internal TouchType _touchType = TouchType.POINTER_UP;

    public virtual void OnPointerDown(PointerEventData eventData) => OnTouchedBegan(eventData);

    public virtual void OnDrag(PointerEventData eventData) => OnTouchedMoved(eventData);

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_touchType == TouchType.POINTER_UP)
        {
            OnTouchedEnded(eventData);
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (_touchType == TouchType.END_DRAG)
        {
            OnTouchedEnded(eventData);
        }
    }

    protected virtual void OnTouchedBegan(PointerEventData eventData)
    {
    }

    protected virtual void OnTouchedMoved(PointerEventData eventData)
    {
    }

    protected virtual void OnTouchedEnded(PointerEventData eventData)
    {
    }

    /// <summary>A screen point in the element's own rectangle coordinates; (0, 0) when it cannot be converted.</summary>
    protected Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var rt = GetComponent<RectTransform>();
        return rt is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, out var local) ? local : Vector2.zero;
    }
}

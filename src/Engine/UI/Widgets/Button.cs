namespace Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when it is clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }
        onClick.Invoke();
    }
}

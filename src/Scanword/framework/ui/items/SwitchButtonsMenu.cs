using System.Collections;
using Engine;
using Engine.UI;
using org.tessary.framework.template.menus;

namespace org.tessary.framework.items;

/// <summary>A bar of buttons with a marker that slides under the selected one.</summary>
public class SwitchButtonsMenu : BaseMenu
{
    public const float SLIDE_DURATION = 0.15f;

    internal RectTransform? _selectedIndicator;

    public virtual void ToButton(RectTransform button, bool withAnim)
    {
        if (_selectedIndicator is null)
        {
            return;
        }
        var position = new Vector2(button.anchoredPosition.x, _selectedIndicator.anchoredPosition.y);
        var size = new Vector2(button.sizeDelta.x * button.localScale.x, _selectedIndicator.sizeDelta.y);
        StopAllCoroutines();
        if (withAnim)
        {
            StartCoroutine(Slide(_selectedIndicator, position, size));
            return;
        }
        _selectedIndicator.anchoredPosition = position;
        _selectedIndicator.sizeDelta = size;
    }

    private static IEnumerator Slide(RectTransform marker, Vector2 position, Vector2 size)
    {
        var fromPosition = marker.anchoredPosition;
        var fromSize = marker.sizeDelta;
        var elapsed = 0f;
        while (elapsed <= SLIDE_DURATION)
        {
            var t = Mathf.Clamp01(elapsed / SLIDE_DURATION);
            marker.anchoredPosition = Vector2.Lerp(fromPosition, position, t);
            marker.sizeDelta = Vector2.Lerp(fromSize, size, t);
            yield return null;
            elapsed += Time.deltaTime;
        }
        marker.anchoredPosition = position;
        marker.sizeDelta = size;
    }
}

/*
 * Assembles interface controls from plain rectangles, images and texts. Box and Fill create and
 * place a child rectangle, Paint and Label put an image or a text on it, and the Button, Toggle,
 * Slider and ScrollView builders combine these and then hand the parts to the control component.
 * Backgrounds are created before what lies on them, because later children are drawn on top.
 */
using Engine;
using Engine.UI;

namespace Scanword.Desktop.Gallery;

/// <summary>Builders of the gallery's pieces; positions are canvas units from the parent's top-left corner.</summary>
internal static class GalleryWidgets
{
    public static readonly Color Ink = new(0.12f, 0.13f, 0.18f);
    public static readonly Color Accent = new(0.20f, 0.45f, 0.85f);
    public static readonly Color Panel = new(1f, 1f, 1f);
    public static readonly Color Line = new(0.82f, 0.84f, 0.88f);

    /// <summary>A rectangle at (x, y) from the parent's top-left corner.</summary>
    public static RectTransform Box(GameObject parent, string name, float x, float y, float width, float height)
    {
        var rt = new GameObject(name, parent).GetRectTransform();
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        // Anchored positions grow upwards, while y here counts down from the top, so it is
        // negated: y = 20 becomes -20.
        rt.anchoredPosition = new Vector2(x, -y);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>A rectangle filling the parent less the given insets.</summary>
    public static RectTransform Fill(GameObject parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var rt = new GameObject(name, parent).GetRectTransform();
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        // Offsets run from the parent's lower left and upper right corners, so left and bottom
        // insets go in as they are, and right and top ones negated.
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>
    /// Images ignore the pointer unless asked, so that decoration does not take hits meant for a
    /// control.
    /// </summary>
    public static Image Paint(RectTransform rt, Color color, bool raycastTarget = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Pointer hits pass through the text to the image behind it.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(GameObject parent, string caption, float x, float y, float width, float height)
    {
        // The caption also serves as the object's name.
        var rt = Box(parent, caption, x, y, width, height);
        var background = Paint(rt, Accent, raycastTarget: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        Label(Fill(rt.gameObject, "Caption"), caption, 30, Color.white, TextAnchor.MiddleCenter, bold: true);
        return button;
    }

    public static Toggle Toggle(GameObject parent, string caption, float x, float y, float width, ToggleGroup? group = null)
    {
        var rt = Box(parent, caption, x, y, width, 56);
        // Invisible, but it takes pointer hits over the full width, so a click on the caption or
        // the gap works as well as one on the box.
        Paint(rt, Color.clear, raycastTarget: true);
        // Centred in the height of 56, with 4 above and below; the check mark is centred in it
        // likewise, 9 + 30 + 9 = 48.
        var box = Paint(Box(rt.gameObject, "Box", 0, 4, 48, 48), Line);
        var check = Paint(Box(box.gameObject, "Check", 9, 9, 30, 30), Accent);
        // Starts 16 units after the box and takes the remaining width, so the toggle must be wider
        // than 64.
        Label(Box(rt.gameObject, "Caption", 64, 0, width - 64, 56), caption, 30, Ink);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        // The toggle shows this image when on and hides it when off; the box stays visible and
        // carries the tint.
        toggle.graphic = check;
        toggle.group = group;
        return toggle;
    }

    public static Slider Slider(GameObject parent, float x, float y, float width)
    {
        var rt = Box(parent, "Slider", x, y, width, 56);
        // Makes the whole height of 56 respond to the pointer, not just the 16 units of the track.
        Paint(rt, Color.clear, raycastTarget: true);
        var track = Paint(Box(rt.gameObject, "Track", 0, 20, width, 16), Line);
        var fill = Paint(Fill(track.gameObject, "Fill"), Accent);
        var area = Fill(rt.gameObject, "Handle Area", 0, 0, 0, 0);
        var handle = new GameObject("Handle", area.gameObject).GetRectTransform();
        // The anchors span the area's height but meet in x, so the size below means 40 wide and
        // exactly as high as the area. The slider moves the handle by shifting its x anchors.
        handle.anchorMin = new Vector2(0, 0);
        handle.anchorMax = new Vector2(0, 1);
        handle.sizeDelta = new Vector2(40, 0);
        var knob = Paint(handle, new Color(0.15f, 0.33f, 0.70f));
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.targetGraphic = knob;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>A framed view with a clipping viewport; returns the scroll view, whose content is still empty.</summary>
    public static T ScrollView<T>(RectTransform frame, float contentWidth, float contentHeight) where T : ScrollRect, new()
    {
        Paint(frame, Line, raycastTarget: true);
        // The inset of 3 lets the frame's colour show as a border.
        var viewport = Fill(frame.gameObject, "Viewport", 3, 3, 3, 3);
        Paint(viewport, new Color(0.97f, 0.97f, 0.98f), raycastTarget: true);
        // Cuts off whatever part of the content reaches beyond the viewport.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Box(viewport.gameObject, "Content", 0, 0, contentWidth, contentHeight);
        var scroll = frame.gameObject.AddComponent<T>();
        scroll.viewport = viewport;
        scroll.content = content;
        // Scrolling stops dead at the content's edges instead of springing back.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return scroll;
    }
}

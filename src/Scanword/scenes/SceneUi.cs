using Engine;
using Engine.UI;

/// <summary>Small builders of interface objects, so the scene builders read as a description of their screens.</summary>
public static class SceneUi
{
    /// <summary>A root canvas scaled with the screen around a reference size, between width and height.</summary>
    public static Canvas Canvas(string name, Vector2 referenceResolution, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = referenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Stretch(GameObject parent, string name)
    {
        var rt = Rect(parent, name, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>A child of a fixed size, anchored at a point of its parent (fractions, y upward).</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 size, Vector2? anchor = null, Vector2 offset = default)
    {
        var go = new GameObject(name, parent);
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        var at = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = at;
        rt.anchorMax = at;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, bool raycastTarget = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int fontSize, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A filled button with a centred caption; pressing darkens it.</summary>
    public static Button Button(RectTransform rt, string caption, Color fill, Color textColor, int fontSize)
    {
        var background = Image(rt, fill, raycastTarget: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.colors = new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = new Color(0.94f, 0.94f, 0.94f, 1),
            pressedColor = new Color(0.8f, 0.8f, 0.8f, 1),
            disabledColor = new Color(0.8f, 0.8f, 0.8f, 0.6f),
        };
        Label(Stretch(rt.gameObject, "Caption"), caption, fontSize, textColor, bold: true);
        return button;
    }

    /// <summary>A soft-edged disc, white so that an image's colour tints it.</summary>
    public static Texture2D Disc(int size = 128)
    {
        var texture = new Texture2D(size, size);
        var radius = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var edge = radius - MathF.Sqrt(dx * dx + dy * dy);
                texture.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(edge)));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The usual menu animation: a short fade with a slight grow in, a quicker fade out.</summary>
    public static Animator MenuAnimator(GameObject menu)
    {
        var animator = menu.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = AnimatorController.ShowHide(
            AnimationClip.Combine("show",
                AnimationClip.Fade(0, 1, 0.25f, AnimationClip.EaseOut),
                AnimationClip.Scale(new Vector2(0.96f, 0.96f), Vector2.one, 0.25f, AnimationClip.EaseOut)),
            AnimationClip.Fade(1, 0, 0.18f));
        return animator;
    }
}

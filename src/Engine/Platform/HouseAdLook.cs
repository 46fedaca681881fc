using Engine.UI;

namespace Engine.Platform;

/// <summary>The colours, texts and small builders the house ads are drawn with.</summary>
internal static class HouseAdLook
{
    // An ad network speaks the device's language, not the game's: Russian on a Russian system, English elsewhere.
    public static string AdMark => Russian ? "Реклама" : "Ad";
    public static string BannerText => Russian ? "Сканворды каждый день — новые выпуски утром" : "Scanwords every day — new issues each morning";
    public static string Headline => Russian ? "Новый сканворд уже ждёт" : "A new scanword is waiting";
    public static string CloseCaption => Russian ? "Закрыть" : "Close";
    public static string RewardIn => Russian ? "Награда через {0} с" : "Reward in {0} s";
    public static string RewardEarned => Russian ? "Награда получена" : "Reward earned";
    public static string CloseIn => Russian ? "Закрыть можно через {0} с" : "You can close in {0} s";

    public static readonly Color BannerFill = new(0.13f, 0.29f, 0.55f, 1);
    public static readonly Color Backdrop = new(0, 0, 0, 0.85f);
    public static readonly Color Panel = new(0.96f, 0.96f, 0.98f, 1);
    public static readonly Color Stage = new(0.13f, 0.29f, 0.55f, 1);
    public static readonly Color Accent = new(1f, 0.8f, 0.2f, 1);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.15f, 1);
    public static readonly Color White = new(1, 1, 1, 1);

    private static bool Russian => Application.systemLanguage == SystemLanguage.Russian;

    public static RectTransform Rect(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = new GameObject(name, parent).GetRectTransform();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    public static RectTransform Sized(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = new GameObject(name, parent).GetRectTransform();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(RectTransform rt, string caption, Color fill, Color captionColor, Action onClick)
    {
        var background = Image(rt, fill, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(onClick);
        Label(Rect(rt.gameObject, "Caption", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), caption, 30, captionColor, bold: true);
        return button;
    }

    /// <summary>A canvas of its own above the game's, kept across scene changes, as an ad network's views are.</summary>
    public static CanvasScaler RootCanvas(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        EngineObject.DontDestroyOnLoad(root);
        root.GetRectTransform();
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root.AddComponent<CanvasScaler>();
    }
}

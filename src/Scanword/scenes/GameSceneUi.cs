using Engine;
using Engine.UI;

/// <summary>Small helpers the play scene's builders share to make interface objects.</summary>
internal static class GameSceneUi
{
    public static RectTransform Node(string name, GameObject parent)
    {
        var go = new GameObject(name, parent);
        return go.GetRectTransform();
    }

    /// <summary>Makes the rectangle cover its parent's.</summary>
    public static void Stretch(RectTransform rt, float inset = 0)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>Anchors the rectangle at its parent's lower-left corner, so a position counts from there.</summary>
    public static void LowerLeft(RectTransform rt)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.zero;
    }

    public static Text Label(GameObject parent, string text, float size, Color color, bool bold)
    {
        var rt = Node("Text", parent);
        Stretch(rt);
        return SceneUi.Label(rt, text, (int)size, color, bold);
    }

    /// <summary>A key of the keyboard: a light plate with its label, the layout places it.</summary>
    public static KeyboardButtonItem Key(GameObject parent, string label, KeyboardButtonType type)
    {
        var rt = Node("Key " + label, parent);
        LowerLeft(rt);
        var go = rt.gameObject;
        go.AddComponent<Image>().color = type == KeyboardButtonType.LETTER ? Theme.White : Theme.LightBlue;
        go.AddComponent<Button>();
        var text = Label(go, label, type == KeyboardButtonType.LETTER ? 44 : 34, Theme.Ink, bold: true);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = type == KeyboardButtonType.LETTER ? 44 : 34;
        var key = go.AddComponent<KeyboardButtonItem>();
        key._type = type;
        key._txt = text;
        return key;
    }
}

using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh headless engine with a 1000 x 500 screen and a canvas of one unit per pixel.</summary>
public abstract class UITest : IDisposable
{
    protected UITest(int width = 1000, int height = 500)
    {
        Host = new HeadlessHost(width, height);
        Debug.Sink = null;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    protected HeadlessHost Host { get; }

    protected Canvas Canvas { get; }

    protected GameObject Root => Canvas.gameObject;

    /// <summary>An element placed by its lower-left corner (anchors and pivot at the parent's lower-left corner).</summary>
    protected static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        var rt = go.GetRectTransform();
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go;
    }

    protected static T Box<T>(string name, GameObject parent, float x, float y, float w, float h) where T : Component, new() =>
        Box(name, parent, x, y, w, h).AddComponent<T>();

    /// <summary>A button with a background image that counts its clicks.</summary>
    protected static (Button Button, Func<int> Clicks) CountingButton(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = Box(name, parent, x, y, w, h);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    protected IEnumerable<string> Exceptions => Host.Exceptions;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

namespace Engine.UI;

/// <summary>Reaches the interface rectangle of an object, adding one when it has none yet.</summary>
public static class RectTransformExtensions
{
    public static RectTransform GetRectTransform(this GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }

    public static RectTransform GetRectTransform(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.gameObject.GetRectTransform();
    }

    extension(GameObject go)
    {
        /// <summary>The object's interface rectangle (added when missing).</summary>
        public RectTransform rectTransform => go.GetRectTransform();
    }

    extension(Component component)
    {
        /// <summary>The interface rectangle of the component's object (added when missing).</summary>
        public RectTransform rectTransform => component.gameObject.GetRectTransform();
    }
}

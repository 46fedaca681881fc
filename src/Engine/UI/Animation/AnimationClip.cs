namespace Engine.UI;

/// <summary>
/// An animation: a length in seconds and a function that poses the animated object for a normalized
/// time from 0 to 1. Helpers make the usual menu clips: fade, scale and slide, and their combinations.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<GameObject, float> _sample;

    public AnimationClip(string name, float length, Action<GameObject, float> sample, bool isLooping = false)
    {
        ArgumentNullException.ThrowIfNull(sample);
        this.name = name ?? "";
        this.length = length > 0 && float.IsFinite(length) ? length : 0f;
        this.isLooping = isLooping;
        _sample = sample;
    }

    public string name { get; }

    /// <summary>Seconds; a clip of length 0 completes at once.</summary>
    public float length { get; }

    public bool isLooping { get; }

    /// <summary>Poses the object for a normalized time in [0, 1].</summary>
    public void Sample(GameObject target, float t) => _sample(target, Mathf.Clamp01(t));

    public AnimationClip Looping() => new(name, length, _sample, true);

    /// <summary>The opacity of the object's <see cref="CanvasGroup"/> (added when missing) from one value to another.</summary>
    public static AnimationClip Fade(float from, float to, float length, Func<float, float>? ease = null) =>
        new("fade", length, (go, t) =>
        {
            var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
            group.alpha = from + (to - from) * Ease(ease, t);
        });

    /// <summary>The object's scale from one value to another.</summary>
    public static AnimationClip Scale(Vector2 from, Vector2 to, float length, Func<float, float>? ease = null) =>
        new("scale", length, (go, t) => go.GetRectTransform().localScale = from + (to - from) * Ease(ease, t));

    /// <summary>The object's anchored position from one place to another.</summary>
    public static AnimationClip Slide(Vector2 from, Vector2 to, float length, Func<float, float>? ease = null) =>
        new("slide", length, (go, t) => go.GetRectTransform().anchoredPosition = from + (to - from) * Ease(ease, t));

    /// <summary>Several clips played together; the length is the longest one's, each runs on its own clock.</summary>
    public static AnimationClip Combine(string name, params AnimationClip[] clips)
    {
        var length = clips.Length == 0 ? 0 : clips.Max(c => c.length);
        return new AnimationClip(name, length, (go, t) =>
        {
            foreach (var c in clips)
            {
                c.Sample(go, c.length <= 0 ? 1 : t * length / c.length);
            }
        });
    }

    /// <summary>A clip that poses nothing for a while (an idle state).</summary>
    public static AnimationClip Empty(float length = 0) => new("empty", length, static (_, _) => { });

    /// <summary>Starts and ends slowly.</summary>
    public static float EaseInOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Starts fast and slows down.</summary>
    public static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    private static float Ease(Func<float, float>? ease, float t) => ease is null ? t : ease(t);
}

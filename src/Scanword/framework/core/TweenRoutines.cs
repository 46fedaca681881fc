using System.Collections;
using Engine;
using Engine.UI;

namespace org.tessary.framework;

/// <summary>
/// Small animations as routines: the caller starts one on any of its components (stopping that
/// component's routines stops it). Each waits its delay in game time, records where the value stands,
/// moves it towards the target over a duration of game time, and lands exactly on the target.
/// Durations must be above zero.
/// </summary>
public static class TweenRoutines
{
    /// <summary>Moves an interface element's anchored position; <paramref name="callbackEnd"/> runs once it arrived.</summary>
    public static IEnumerator MoveTo(RectTransform rect, Vector2 toPos, float duration, Action? callbackEnd = null, float delay = 0)
    {
        var from = Vector2.zero;
        return Run(duration, delay,
            () => from = rect.anchoredPosition,
            p => rect.anchoredPosition = Vector2.Lerp(from, toPos, p),
            () =>
            {
                rect.anchoredPosition = toPos;
                callbackEnd?.Invoke();
            });
    }

    /// <summary>Moves a node's position on the screen.</summary>
    public static IEnumerator MoveTo(GameObject node, Vector2 toPos, float duration, float delay = 0)
    {
        var rect = node.GetRectTransform();
        var from = Vector2.zero;
        return Run(duration, delay,
            () => from = rect.position,
            p => rect.position = Vector2.Lerp(from, toPos, p),
            () => rect.position = toPos);
    }

    public static IEnumerator LocalScaleTo(GameObject node, Vector2 toScale, float duration, float delay = 0)
    {
        var rect = node.GetRectTransform();
        var from = Vector2.zero;
        return Run(duration, delay,
            () => from = rect.localScale,
            p => rect.localScale = Vector2.Lerp(from, toScale, p),
            () => rect.localScale = toScale);
    }

    /// <summary>
    /// Lifts the element by up to <paramref name="height"/> and sets it back where it started. The lift
    /// grows with progress while the sine rises and falls, so the peak comes after the middle.
    /// </summary>
    public static IEnumerator JumpTo(RectTransform rect, float height, float duration, float delay = 0)
    {
        var from = Vector2.zero;
        return Run(duration, delay,
            () => from = rect.anchoredPosition,
            (p, r) => rect.anchoredPosition = from + new Vector2(0, height * p * MathF.Sin(MathF.PI * r)),
            () => rect.anchoredPosition = from);
    }

    /// <summary>Fills a filled image towards <paramref name="toValue"/> (0..1), as a progress bar that follows a download.</summary>
    public static IEnumerator FillAmount(Image image, float toValue, float duration, float delay = 0)
    {
        var from = 0f;
        return Run(duration, delay,
            () => from = image.fillAmount,
            p => image.fillAmount = from + (toValue - from) * p,
            () => image.fillAmount = toValue);
    }

    /// <summary>Hands the numbers from <paramref name="fromValue"/> to <paramref name="toValue"/> to <paramref name="callback"/>, one a frame.</summary>
    public static IEnumerator ToValue(Action<float> callback, float fromValue, float toValue, float duration, float delay = 0, Action? callbackEnd = null) =>
        Run(duration, delay,
            static () => { },
            p => callback(fromValue + (toValue - fromValue) * p),
            () =>
            {
                callback(toValue);
                callbackEnd?.Invoke();
            });

    private static IEnumerator Run(float duration, float delay, Action start, Action<float> set, Action end) =>
        Run(duration, delay, start, (p, _) => set(p), end);

    private static IEnumerator Run(float duration, float delay, Action start, Action<float, float> set, Action end)
    {
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }
        var elapsed = 0f;
        start();
        // The first frame shows the start value; the target comes in the frame after the duration has passed.
        while (elapsed <= duration)
        {
            var r = elapsed / duration;
            set(Math.Clamp(r, 0, 1), r);
            elapsed += Time.deltaTime;
            yield return null;
        }
        end();
        yield return null;
    }
}

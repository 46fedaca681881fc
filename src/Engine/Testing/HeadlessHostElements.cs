using Engine.UI;

namespace Engine.Testing;

/// <summary>
/// Finds and taps interface elements by name path (see <see cref="ElementPath"/>), so tests address
/// what a player taps the way automation scripts do, never by a caption.
/// </summary>
public static class HeadlessHostElements
{
    /// <summary>The one active element the path names, brought into sight first if a list holds it out of sight.</summary>
    /// <exception cref="InvalidOperationException">when none does.</exception>
    /// <exception cref="ElementPathException">when several do.</exception>
    public static GameObject Find(this HeadlessHost host, string path)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ElementPath.FindOrReveal(path) ?? throw new InvalidOperationException($"no active element has the name path \"{path}\"");
    }

    /// <summary>Whether one or more active elements have the name path.</summary>
    public static bool Has(this HeadlessHost host, string path)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ElementPath.FindAll(path).Count > 0;
    }

    /// <summary>
    /// Taps the element as a player would: steps frames until it exists and really takes a tap at its
    /// centre (nothing covers it, it is interactable), then presses and releases there.
    /// </summary>
    /// <exception cref="InvalidOperationException">when it still cannot take the tap after <paramref name="maxFrames"/> frames.</exception>
    public static void Tap(this HeadlessHost host, string path, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(host);
        var point = default(Vector2);
        if (!host.StepUntil(() => ElementPath.FindOrReveal(path) is { } element && TapTarget.CanTake(element, out point), maxFrames))
        {
            var why = ElementPath.Find(path) is null ? "no active element has that name path" : "it exists but cannot take a tap: something covers it or it is disabled";
            throw new InvalidOperationException($"cannot tap \"{path}\" within {maxFrames} frames: {why}");
        }
        host.ClickAt(point);
    }

    /// <summary>What the element's label reads: its own, else the first active one inside it.</summary>
    /// <exception cref="InvalidOperationException">when it shows no label.</exception>
    public static string TextOf(this HeadlessHost host, string path)
    {
        var element = host.Find(path);
        var label = element.GetComponent<Text>() ?? element.GetComponentInChildren<Text>();
        return label?.text ?? throw new InvalidOperationException($"\"{path}\" shows no label");
    }
}

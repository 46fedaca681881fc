namespace Engine.UI;

/// <summary>Chooses the canvas scale factor from the screen size.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Blends between fitting the reference width (0) and the reference height (1) in log space.</summary>
        MatchWidthOrHeight = 0,

        /// <summary>The canvas is never smaller than the reference resolution.</summary>
        Expand = 1,

        /// <summary>The canvas is never larger than the reference resolution.</summary>
        Shrink = 2,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public float matchWidthOrHeight { get; set; }

    /// <summary>The scale factor in the constant-pixel-size mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor;
        }
        var rx = referenceResolution.x > 0 ? screenSize.x / referenceResolution.x : 1f;
        var ry = referenceResolution.y > 0 ? screenSize.y / referenceResolution.y : 1f;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rx, ry),
            ScreenMatchMode.Shrink => MathF.Max(rx, ry),
            _ => MathF.Pow(2, Lerp(MathF.Log2(rx), MathF.Log2(ry), Mathf.Clamp01(matchWidthOrHeight))),
        };
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

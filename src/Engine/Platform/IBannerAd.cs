namespace Engine.Platform;

/// <summary>A full-width strip at the top or bottom of the screen.</summary>
public interface IBannerAd : IAd
{
    bool IsTop { get; }

    void MoveTo(bool top);

    /// <summary>Height in screen pixels of the loaded banner, 0 before it loaded.</summary>
    float HeightPixels { get; }
}

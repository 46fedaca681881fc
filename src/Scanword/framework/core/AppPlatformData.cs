using Engine;

namespace org.tessary.framework.models;

/// <summary>What one build needs on one platform.</summary>
public class AppPlatformData
{
    /// <summary>Background layer of the application icon.</summary>
    public Texture2D? IconBg;

    /// <summary>Foreground layer of the application icon.</summary>
    public Texture2D? IconMain;

    public LeaderboardData Leaderboard = new();
}

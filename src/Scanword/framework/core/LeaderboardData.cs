namespace org.tessary.framework.models;

/// <summary>Leaderboard identifiers of one platform.</summary>
public class LeaderboardData
{
    public string TimeLeaderboard = "";
    public string StepsLeaderboard = "";
}

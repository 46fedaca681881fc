using org.tessary.framework.models;

namespace org.tessary.framework.services;

/// <summary>Leaderboards; a desktop build has no leaderboard service, so it only accepts its record.</summary>
public sealed class ServiceLeaderboards
{
    private static ServiceLeaderboards? _instance;

    private ServiceLeaderboards()
    {
    }

    public static ServiceLeaderboards Instance => _instance ??= new ServiceLeaderboards();

    public void Init(LeaderboardData? data)
    {
    }
}

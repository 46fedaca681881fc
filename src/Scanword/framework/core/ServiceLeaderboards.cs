using Engine;
using org.tessary.framework.models;

namespace org.tessary.framework.services;

/// <summary>Leaderboards; a desktop build has no leaderboard service, so it only accepts its record.</summary>
public sealed class ServiceLeaderboards
{
    private static readonly ContextLocal<ServiceLeaderboards?> _instance = new();

    private ServiceLeaderboards()
    {
    }

    public static ServiceLeaderboards Instance => _instance.Value ??= new ServiceLeaderboards();

    public void Init(LeaderboardData? data)
    {
    }
}

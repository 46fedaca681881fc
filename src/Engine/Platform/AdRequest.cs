namespace Engine.Platform;

/// <summary>What a load asks of the network; naming a test device makes it serve test ads only.</summary>
public sealed record AdRequest(string? TestDeviceId = null)
{
    public static AdRequest Plain { get; } = new();
}

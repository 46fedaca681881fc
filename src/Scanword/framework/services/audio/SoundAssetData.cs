namespace org.tessary.framework.services.audio;

/// <summary>The sound catalogue of <see cref="SoundsController"/>.</summary>
public sealed class SoundAssetData
{
    public SoundData[] sounds = [];
}

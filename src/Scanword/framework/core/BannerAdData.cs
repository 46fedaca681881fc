namespace org.tessary.framework.models;

/// <summary>The banner: whether it is used, where it stands, and its unit (the first entry).</summary>
public class BannerAdData
{
    public bool IsAvailable;
    public bool IsBannerTop;
    public List<AdIdData> Ads = new();
}

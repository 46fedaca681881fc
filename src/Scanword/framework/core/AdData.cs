namespace org.tessary.framework.models;

/// <summary>One kind of advertisement: whether it is used at all, and its units.</summary>
public class AdData
{
    public bool IsAvailable;
    public List<AdIdData> Ads = new();
}

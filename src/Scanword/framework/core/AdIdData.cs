namespace org.tessary.framework.models;

/// <summary>One ad unit of a kind: its name within the kind and the network's identifiers per platform.</summary>
public class AdIdData
{
    public string Name = "Unknown name";
    public string IdAndroid = "";
    public string IdIOS = "";

    /// <summary>The identifier to request.</summary>
    public string Id => IdAndroid;
}

/// <summary>Whether one of the player's own scanword files was sent to the authors.</summary>
[Serializable]
public class SendCreateCrossData
{
    /// <summary>The file name with extension, without folder.</summary>
    public string Name = "";

    public bool IsSended;
}

using System.Text.Json.Serialization;

/// <summary>One arrow as a scanword file stores it; its question cell is found again from Position + From.</summary>
public class ArrowSaveData
{
    [JsonRequired]
    public SaveVector2Int Position = new();

    [JsonRequired]
    public SaveVector2Int From = new();

    [JsonRequired]
    public SaveVector2Int Direction = new();

    public ArrowSaveData()
    {
    }

    public ArrowSaveData(ArrowData arrowData)
    {
        Position = new SaveVector2Int(arrowData.Position);
        From = new SaveVector2Int(arrowData.From);
        Direction = new SaveVector2Int(arrowData.Direction);
    }

    public ArrowData ToArrowData() => new()
    {
        Position = Position.ToVector2Int(),
        From = From.ToVector2Int(),
        Direction = Direction.ToVector2Int(),
    };
}

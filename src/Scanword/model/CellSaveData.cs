using System.Text.Json.Serialization;
using Engine;

/// <summary>One cell as a scanword file stores it; only its place must be given, the rest has defaults.</summary>
public class CellSaveData
{
    [JsonRequired]
    public SaveVector2Int Position = new();

    // A file that leaves the size out means an ordinary cell of one place.
    public SaveVector2Int Size = new(Vector2Int.one);
    public string Text = "";
    public string UserText = "";
    public CellType Type;

    public CellSaveData()
    {
    }

    public CellSaveData(CellData cellData)
    {
        Position = new SaveVector2Int(cellData.Position);
        Size = new SaveVector2Int(cellData.Size);
        Text = cellData.Text;
        UserText = cellData.UserText;
        Type = cellData.Type;
    }

    public CellData ToCellData() => new()
    {
        Position = Position.ToVector2Int(),
        Size = Size.ToVector2Int(),
        Text = Text ?? "",
        Type = Type,
        UserText = UserText ?? "",
    };
}

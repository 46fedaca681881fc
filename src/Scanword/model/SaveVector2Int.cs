using System.Text.Json.Serialization;
using Engine;

/// <summary>An integer 2-vector as a scanword file stores it, with the members "X" and "Y", both required.</summary>
public class SaveVector2Int
{
    [JsonRequired]
    public int X;

    [JsonRequired]
    public int Y;

    public SaveVector2Int()
    {
    }

    public SaveVector2Int(Vector2Int v)
    {
        X = v.x;
        Y = v.y;
    }

    public Vector2Int ToVector2Int() => new(X, Y);
}

/// <summary>The kind of a board cell; the values are stored in scanword files.</summary>
public enum CellType
{
    LETTER = 0,
    WORD = 1,
    IMAGE = 2,
}

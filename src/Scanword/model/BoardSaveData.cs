using System.Text.Json.Serialization;
using org.tessary.framework.services;

/// <summary>
/// One scanword as its JSON file stores it: the size, the cells with the player's letters, and the arrows.
/// A file without the size or the cells cannot hold a board, so those members must be present; the others
/// take their defaults when missing.
/// </summary>
public class BoardSaveData : ICheckedData
{
    public const int MAX_SIDE = BoardSaveDataCheck.MAX_SIDE;

    public string Date = "";
    public string Author = "";

    [JsonRequired]
    public int Width;

    [JsonRequired]
    public int Height;

    [JsonRequired]
    public List<CellSaveData> Cells = new();

    public List<ArrowSaveData> Arrows = new();

    [JsonIgnore]
    public string Filename = "";

    [JsonIgnore]
    public string TitleName = "";

    [JsonIgnore]
    public int NumberInCollection;

    public BoardSaveData()
    {
    }

    /// <summary>The stored form of a board: cells column by column, bottom to top; arrows in board order.</summary>
    public BoardSaveData(BoardData boardData)
    {
        Width = boardData.Width;
        Height = boardData.Height;
        Cells = new List<CellSaveData>(Width * Height);
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (boardData.GetCell(x, y) is { } cell)
                {
                    Cells.Add(new CellSaveData(cell));
                }
            }
        }
        var arrows = boardData.Arrows;
        Arrows = new List<ArrowSaveData>(arrows.Count);
        foreach (var arrow in arrows)
        {
            Arrows.Add(new ArrowSaveData(arrow));
        }
    }

    public void SetParams(string filename, string titleName, int numberInCollection)
    {
        Filename = filename;
        TitleName = titleName;
        NumberInCollection = numberInCollection;
    }

    /// <summary>A new board; each arrow is tied again to the cell that covers its Position + From.</summary>
    public BoardData ToBoardData()
    {
        var board = new BoardData(Math.Max(Width, 0), Math.Max(Height, 0));
        foreach (var entry in Cells ?? [])
        {
            // A cell that does not fit would break the grid; files with one never get here (IsConsistent).
            if (entry is not null && Fits(entry))
            {
                board.SetCell(entry.Position.X, entry.Position.Y, entry.ToCellData());
            }
        }
        foreach (var entry in Arrows ?? [])
        {
            if (entry is { Position: not null, From: not null, Direction: not null })
            {
                board.AddedArrow(null, entry.ToArrowData());
            }
        }
        board.SetParams(Filename, TitleName, NumberInCollection);
        return board;
    }

    /// <summary>Whether the board can stand; <see cref="BoardSaveDataCheck"/> gives the limits and the reasons.</summary>
    public bool IsConsistent(out string problem)
    {
        problem = BoardSaveDataCheck.FindProblem(this);
        return problem.Length == 0;
    }

    private bool Fits(CellSaveData cell) =>
        cell.Position is not null && cell.Size is not null
        && InGrid(cell.Position.X, cell.Position.Y)
        && cell.Size.X >= 0 && cell.Size.Y >= 0
        && cell.Size.X <= Width - cell.Position.X && cell.Size.Y <= Height - cell.Position.Y;

    private bool InGrid(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;
}

using System.Text.Json.Serialization;
using org.tessary.framework.services;

/// <summary>One scanword as its JSON file stores it: the size, the cells with the player's letters, and the arrows.</summary>
public class BoardSaveData : ICheckedData
{
    /// <summary>Larger sides occur only in damaged files; refusing them keeps a bad number from exhausting memory.</summary>
    public const int MAX_SIDE = 1000;

    public string Date = "";
    public string Author = "";
    public int Width;
    public int Height;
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

    public bool IsConsistent(out string problem)
    {
        problem = "";
        if (Width <= 0 || Height <= 0 || Width > MAX_SIDE || Height > MAX_SIDE)
        {
            problem = $"the size {Width} x {Height} is not a board size";
            return false;
        }
        Cells ??= new();
        Arrows ??= new();
        foreach (var cell in Cells)
        {
            if (cell is null || !Fits(cell))
            {
                problem = cell is null ? "a cell entry is empty" : $"the cell at ({cell.Position?.X}, {cell.Position?.Y}) lies outside {Width} x {Height}";
                return false;
            }
        }
        foreach (var arrow in Arrows)
        {
            if (arrow is not { Position: not null, From: not null, Direction: not null } || !InGrid(arrow.Position.X, arrow.Position.Y))
            {
                problem = $"an arrow starts outside {Width} x {Height}";
                return false;
            }
        }
        return true;
    }

    private bool Fits(CellSaveData cell) =>
        cell.Position is not null && cell.Size is not null
        && InGrid(cell.Position.X, cell.Position.Y)
        && cell.Size.X >= 0 && cell.Size.Y >= 0
        && cell.Size.X <= Width - cell.Position.X && cell.Size.Y <= Height - cell.Position.Y;

    private bool InGrid(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;
}

/*
 * Builds a board from its size alone, with a fixed random seed for the picture noise, so repeated
 * runs work on the same data. Build fills the grid with clue and letter cells, lays two picture
 * cells over it and then adds arrows, each pass relying on the one before. Photo paints the
 * picture in memory, so no image file is needed.
 */
using Engine;

namespace Scanword.Benchmarks;

/// <summary>A filled board of the size the play screen shows, with two 2 x 2 picture cells of photo size.</summary>
internal static class SampleBoard
{
    public static BoardData Build(int width, int height)
    {
        var board = new BoardData(width, height);
        var picture = Convert.ToBase64String(Photo(160, 160).EncodeToJPG(75));
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                // One cell in five of a row is a clue, shifted from row to row: row 0 has clues at
                // x = 0, 5, 10 and row 1 at x = 3, 8, 13.
                var question = (x + 2 * y) % 5 == 0;
                board.SetCell(x, y, new CellData
                {
                    Position = new Vector2Int(x, y),
                    Size = Vector2Int.one,
                    Type = question ? CellType.WORD : CellType.LETTER,
                    Text = question ? "Столица\nФранции" : "А",
                    UserText = (x * y) % 3 == 0 ? "а" : "",
                });
            }
        }
        foreach (var at in new[] { new Vector2Int(2, 3), new Vector2Int(9, 14) })
        {
            board.SetCell(at.x, at.y, new CellData { Position = at, Size = new Vector2Int(2, 2), Type = CellType.IMAGE, Text = picture });
        }
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                // Runs after the pictures are set, so it sees the final cells. The width test
                // comes before the neighbour is read, which keeps the last column from looking
                // past the edge.
                if (board.GetCell(x, y) is { IsQuestion: true } q && x + 1 < width && board.GetCell(x + 1, y) is { IsQuestion: false })
                {
                    board.AddedArrow(q, new ArrowData { Position = new Vector2Int(x + 1, y), From = Vector2Int.left, Direction = Vector2Int.right });
                }
            }
        }
        return board;
    }

    private static Texture2D Photo(int width, int height)
    {
        var texture = new Texture2D(width, height);
        var random = new System.Random(7);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                texture.SetPixel(x, y, new Color(x / (float)width, y / (float)height, (float)random.NextDouble(), 1f));
            }
        }
        return texture;
    }
}

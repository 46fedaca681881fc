using Engine;
using Scanword.Tests.Model;

namespace Scanword.Tests.Generation;

/// <summary>
/// The same drawn layout (see <see cref="Boards"/>) both as a board model and as the second generator's
/// grid of cell views, so the arrow queries can be held to one answer on both.
/// </summary>
internal static class ArrowGrids
{
    public static (BoardData Data, Board Views) FromRows(string[] rows, params string[] arrows)
    {
        var data = Boards.FromRows(rows, arrows);
        var views = new Board(data.Width, data.Height);
        for (var x = 0; x < data.Width; x++)
        {
            for (var y = 0; y < data.Height; y++)
            {
                if (data.GetCell(x, y) is { } cell)
                {
                    views.SetCell(x, y, View(cell, x, y));
                }
            }
        }
        foreach (var arrow in data.Arrows)
        {
            views.AddedArrow(arrow);
        }
        return (data, views);
    }

    public static CrossCell View(CellData cell, int x, int y)
    {
        var view = new GameObject($"Cell {x} {y}").AddComponent<CrossCell>();
        view.Init(cell, x, y, Vector2.zero, false);
        return view;
    }

    /// <summary>An arrow as "(x,y) R from (fx,fy)", R or D for its direction.</summary>
    public static string Describe(ArrowData a) =>
        $"({a.Position.x},{a.Position.y}) {(a.Direction == Vector2Int.right ? "R" : "D")} from ({a.From.x},{a.From.y})";

    public static string[] Describe(IEnumerable<ArrowData> arrows) => arrows.Select(Describe).ToArray();
}

using Engine;
using Engine.UI;

/// <summary>
/// The arrow template of the play scene: one small arrow per layout, from the side or corner that
/// touches the clue into the answer's first cell, its head pointing the way the answer runs.
/// </summary>
internal static class GameSceneArrowTemplate
{
    private static readonly Vector2Int RIGHT = new(1, 0);
    private static readonly Vector2Int DOWN = new(0, -1);

    /// <summary>
    /// Every layout a board may hold: the fourteen of the generators (eight neighbours, each with the
    /// directions an answer can take from there) and the right and down arrows from the four sides that
    /// parsed pages add. Points run in cell units (150 a side, y up from the lower-left corner); the last
    /// segment ends in the head.
    /// </summary>
    public static readonly (Vector2Int From, Vector2Int Direction, Vector2[] Path)[] Layouts =
    {
        // clue on the left
        (new(-1, 0), RIGHT, P((0, 75), (6, 75))),
        (new(-1, 0), DOWN, P((0, 128), (26, 128), (26, 122))),
        // clue above
        (new(0, 1), DOWN, P((75, 150), (75, 144))),
        (new(0, 1), RIGHT, P((22, 150), (22, 124), (28, 124))),
        // clue on the right
        (new(1, 0), DOWN, P((150, 128), (124, 128), (124, 122))),
        (new(1, 0), RIGHT, P((150, 134), (122, 134), (122, 112), (128, 112))),
        // clue below
        (new(0, -1), RIGHT, P((22, 0), (22, 26), (28, 26))),
        (new(0, -1), DOWN, P((44, 0), (44, 40), (20, 40), (20, 34))),
        // clue up-left, up-right, down-left, down-right
        (new(-1, 1), RIGHT, P((0, 150), (20, 130), (28, 130))),
        (new(-1, 1), DOWN, P((0, 150), (20, 130), (20, 122))),
        (new(1, 1), RIGHT, P((150, 150), (124, 124), (124, 110), (128, 110))),
        (new(1, 1), DOWN, P((150, 150), (128, 128), (128, 120))),
        (new(-1, -1), RIGHT, P((0, 0), (20, 20), (28, 20))),
        (new(-1, -1), DOWN, P((0, 0), (24, 24), (40, 24), (40, 18))),
        (new(1, -1), RIGHT, P((150, 0), (124, 26), (124, 36), (128, 36))),
        (new(1, -1), DOWN, P((150, 0), (126, 24), (112, 24), (112, 18))),
    };

    public static Prefab<ArrowInCell> Create() => new("Arrow", Build);

    public static ArrowInCell Build(GameObject holder)
    {
        var rt = SceneUi.FromBottomLeft(holder, "Arrow", 0, 0, BoardView.CELL_SIZE, BoardView.CELL_SIZE);
        var arrow = rt.gameObject.AddComponent<ArrowInCell>();
        foreach (var (from, direction, path) in Layouts)
        {
            var view = SceneUi.Fill(rt.gameObject, $"From {from} to {direction}");
            var glyph = view.gameObject.AddComponent<ArrowGlyph>();
            glyph.color = Theme.DarkBlue;
            glyph.raycastTarget = false;
            glyph._path = path;
            view.gameObject.SetActive(false);
            arrow._arrows.Add(new ArrowConfig { From = from, Direction = direction, View = view.gameObject });
        }
        return arrow;
    }

    private static Vector2[] P(params (float X, float Y)[] points) => Array.ConvertAll(points, p => new Vector2(p.X, p.Y));
}

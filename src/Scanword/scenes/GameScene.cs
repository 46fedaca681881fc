using Engine;
using Engine.UI;
using org.tessary.framework.scene;

/// <summary>
/// Builds the play scene "Game": the board in a pinch-zoom scroll view with its cell and arrow templates
/// and grid overlay, and the Russian keyboard beside it (landscape) or under it (portrait).
/// </summary>
public static class GameScene
{
    public const string NAME = "Game";

    /// <summary>The keys, row by row; the last row also carries the menu and erase keys at its ends.</summary>
    public static readonly string[] KeyRows = { "ЙЦУКЕНГШЩЗХЪ", "ФЫВАПРОЛДЖЭ", "ЯЧСМИТЬБЮ" };

    public const string ERASE_LABEL = "⌫";
    public const string MENU_LABEL = "Меню";

    /// <summary>Builds the scene's objects; registered in the build list under <see cref="NAME"/>.</summary>
    public static void Build()
    {
        new GameObject("GameCamera").AddComponent<Camera>().backgroundColor = Theme.LightBlue;
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Theme.ReferenceLandscape;

        var background = GameSceneUi.Node("Background", canvasObject);
        GameSceneUi.Stretch(background);
        background.gameObject.AddComponent<Image>().color = Theme.LightBlue;

        var safe = GameSceneUi.Node("SafeArea", canvasObject);
        GameSceneUi.Stretch(safe);
        safe.gameObject.AddComponent<SafeArea>();

        var board = BuildBoard(safe.gameObject);
        var keyboard = BuildKeyboard(safe.gameObject);

        var layout = canvasObject.AddComponent<GameSceneLayout>();
        layout._scaler = scaler;
        layout._board = board;
        layout._keyboard = keyboard;
    }

    private static GameBoardView BuildBoard(GameObject parent)
    {
        var rt = GameSceneUi.Node("Board", parent);
        var go = rt.gameObject;
        go.AddComponent<Image>().color = Theme.LightBlue;
        go.AddComponent<RectMask2D>();
        var scroll = go.AddComponent<PinchZoomScrollRect>();

        var content = GameSceneUi.Node("Content", go);
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 0.5f);
        var cells = GameSceneUi.Node("Cells", content.gameObject);
        GameSceneUi.Stretch(cells);
        var arrows = GameSceneUi.Node("Arrows", content.gameObject);
        GameSceneUi.Stretch(arrows);
        var grid = GameSceneUi.Node("Grid", content.gameObject);
        GameSceneUi.Stretch(grid);
        var lines = grid.gameObject.AddComponent<BoardGrid>();
        lines.color = Theme.Grid;
        lines.raycastTarget = false;

        scroll.content = content;
        scroll.viewport = rt;
        scroll.horizontal = true;
        scroll.vertical = true;

        go.AddComponent<SceneParams>();
        var view = go.AddComponent<GameBoardView>();
        view._cellPrefab = GameSceneCellTemplate.Create();
        view._arrowPrefab = GameSceneArrowTemplate.Create();
        view._cellsParent = cells;
        view._arrowsParent = arrows;
        view._grid = grid.gameObject;
        view._scrollRect = scroll;
        return view;
    }

    private static KeyboardView BuildKeyboard(GameObject parent)
    {
        var rt = GameSceneUi.Node("Keyboard", parent);
        var go = rt.gameObject;
        go.AddComponent<Image>().color = Theme.Panel;
        var keyboard = go.AddComponent<KeyboardView>();
        go.AddComponent<PhysicalKeyboard>();
        foreach (var row in KeyRows)
        {
            foreach (var letter in row)
            {
                GameSceneUi.Key(go, letter.ToString(), KeyboardButtonType.LETTER);
            }
        }
        GameSceneUi.Key(go, MENU_LABEL, KeyboardButtonType.MENU);
        GameSceneUi.Key(go, ERASE_LABEL, KeyboardButtonType.BACKSPACE);
        return keyboard;
    }
}

using Engine;
using Engine.UI;
using org.tessary.framework.scene;

/// <summary>
/// The board area of a scene that shows a board: a clipped, pannable and zoomable view named "Board" with
/// its cells, arrows and grid lines, and the board view of type <typeparamref name="T"/> that fills it
/// from the scene's data.
/// </summary>
public static class GameSceneBoard
{
    public static T Build<T>(GameObject parent, Color background) where T : BoardView, new()
    {
        var rt = SceneUi.Node(parent, "Board");
        var go = rt.gameObject;
        SceneUi.Image(rt, background, raycastTarget: true);
        go.AddComponent<RectMask2D>();
        var scroll = go.AddComponent<PinchZoomScrollRect>();

        var content = SceneUi.Anchored(go, "Content", Vector2.zero);
        var cells = SceneUi.Fill(content.gameObject, "Cells");
        var arrows = SceneUi.Fill(content.gameObject, "Arrows");
        var grid = SceneUi.Fill(content.gameObject, "Grid");
        var lines = grid.gameObject.AddComponent<BoardGrid>();
        lines.color = Theme.Grid;
        lines.raycastTarget = false;

        scroll.content = content;
        scroll.viewport = rt;
        scroll.horizontal = true;
        scroll.vertical = true;

        go.AddComponent<SceneParams>();
        var view = go.AddComponent<T>();
        view._cellPrefab = GameSceneCellTemplate.Create();
        view._arrowPrefab = GameSceneArrowTemplate.Create();
        view._cellsParent = cells;
        view._arrowsParent = arrows;
        view._grid = grid.gameObject;
        view._scrollRect = scroll;
        return view;
    }
}

using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Walks a canvas tree in drawing order (parents before children, siblings in order), carrying the
/// transform to screen pixels, the product of group opacities and the clip of the masks above.
/// </summary>
internal sealed class UIWalker
{
    private DrawList _list = null!;
    private float _screenHeight;

    public void Draw(DrawList list, Canvas canvas)
    {
        _list = list;
        _screenHeight = Screen.height;
        var screen = RectTransform.ScreenRect();
        DrawNode(canvas.gameObject, Vector2.one, Vector2.zero, screen, 1f, screen, isRoot: true);
    }

    /// <summary>The last raycast target in drawing order whose rectangle and clips hold the point.</summary>
    public GameObject? Raycast(Canvas canvas, Vector2 point)
    {
        var screen = RectTransform.ScreenRect();
        return RaycastNode(canvas.gameObject, Vector2.one, Vector2.zero, screen, point, true, isRoot: true);
    }

    private void DrawNode(GameObject go, Vector2 ps, Vector2 po, Rect pr, float alpha, Rect clip, bool isRoot)
    {
        if (!go.activeSelf || go.IsDestroyed)
        {
            return;
        }
        Scan(go, out var rt, out var graphic, out var group, out var mask, out var canvas);
        if (rt is null || (!isRoot && canvas is not null && !canvas.enabled))
        {
            return;
        }
        rt.ComputeFrom(ps, po, pr, out var scale, out var offset, out var local);
        if (group is not null)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            if (alpha <= 0)
            {
                return;
            }
        }
        var world = RectTransform.ToWorld(local, scale, offset);
        if (mask is not null)
        {
            clip = Rect.Intersect(clip, world);
            if (clip.width <= 0 || clip.height <= 0)
            {
                return;
            }
            _list.PushClip(ToWindow(clip));
        }
        if (graphic is not null && world.Overlaps(clip))
        {
            var c = graphic.color * graphic.StateTint;
            c.a *= alpha * graphic.ShownAlpha;
            if (c.a > 0)
            {
                graphic.OnPopulate(new GraphicDrawArgs(_list, ToWindow(world), c, new Vector2(MathF.Abs(scale.x), MathF.Abs(scale.y))));
            }
        }
        var children = go.children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], scale, offset, local, alpha, clip, false);
        }
        if (mask is not null)
        {
            _list.PopClip();
        }
    }

    private static GameObject? RaycastNode(GameObject go, Vector2 ps, Vector2 po, Rect pr, Vector2 point, bool blocks, bool isRoot)
    {
        if (!go.activeSelf || go.IsDestroyed)
        {
            return null;
        }
        Scan(go, out var rt, out var graphic, out var group, out var mask, out var canvas);
        if (rt is null || (!isRoot && canvas is not null && !canvas.enabled))
        {
            return null;
        }
        rt.ComputeFrom(ps, po, pr, out var scale, out var offset, out var local);
        var world = RectTransform.ToWorld(local, scale, offset);
        if (mask is not null && !world.Contains(point))
        {
            return null;
        }
        if (group is not null)
        {
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        var children = go.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], scale, offset, local, point, blocks, false);
            if (hit is not null)
            {
                return hit;
            }
        }
        return blocks && graphic is not null && graphic.raycastTarget && world.Contains(point) ? go : null;
    }

    /// <summary>Finds the interface components of an object in one pass over its components.</summary>
    private static void Scan(GameObject go, out RectTransform? rt, out Graphic? graphic, out CanvasGroup? group, out RectMask2D? mask, out Canvas? canvas)
    {
        rt = null;
        graphic = null;
        group = null;
        mask = null;
        canvas = null;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rt = r;
                    break;
                case Graphic g when g.enabled && graphic is null:
                    graphic = g;
                    break;
                case CanvasGroup cg when cg.enabled:
                    group = cg;
                    break;
                case RectMask2D m when m.enabled:
                    mask = m;
                    break;
                case Canvas c:
                    canvas = c;
                    break;
            }
        }
    }

    private Rect ToWindow(Rect r) => new(r.x, _screenHeight - r.yMax, r.width, r.height);
}

/*
 * Draw picks the shape from the fill method. Horizontal and vertical fills cut the rectangle and
 * the texture coordinates by the same fraction, so the picture is uncovered and not squeezed, and
 * DrawPart emits the piece. The remaining methods go to DrawRadial, which builds a fan of
 * triangles whose outer points come from EdgePoint.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the filled part of an image in window pixels (y downward).</summary>
internal static class ImageFill
{
    /// <summary>
    /// Steps in a full turn, 5 degrees each; an amount of 0.25 uses 18.
    /// </summary>
    private const int RadialSegments = 72;

    public static void Draw(DrawList list, Rect r, Texture2D? tex, Color color, FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0)
        {
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the right, any other value from the left. With x 100, width
                // 200 and amount 0.25, the right-hand piece starts at 250, is 50 wide and shows
                // the texture from 0.75 to 1.
                DrawPart(list, tex, color, origin == 1
                    ? (new Rect(r.xMax - r.width * amount, r.y, r.width * amount, r.height), new Rect(1 - amount, 0, amount, 1))
                    : (new Rect(r.x, r.y, r.width * amount, r.height), new Rect(0, 0, amount, 1)));
                break;
            case FillMethod.Vertical:
                // Since y runs down, origin 1 grows from the top edge and any other value from the
                // bottom.
                DrawPart(list, tex, color, origin == 1
                    ? (new Rect(r.x, r.y, r.width, r.height * amount), new Rect(0, 0, 1, amount))
                    : (new Rect(r.x, r.yMax - r.height * amount, r.width, r.height * amount), new Rect(0, 1 - amount, 1, amount)));
                break;
            default:
                DrawRadial(list, r, color, origin, amount, clockwise);
                break;
        }
    }

    private static void DrawPart(DrawList list, Texture2D? tex, Color color, (Rect Rect, Rect Uv) part)
    {
        if (tex is not null)
        {
            list.AddTexture(part.Rect, tex, part.Uv, color);
        }
        else
        {
            list.AddRect(part.Rect, color);
        }
    }

    /// <summary>A fan from the centre to the rectangle's edge; pictures are swept as their colour.</summary>
    private static void DrawRadial(DrawList list, Rect r, Color color, int origin, float amount, bool clockwise)
    {
        if (amount >= 1)
        {
            list.AddRect(r, color);
            return;
        }
        // Angles in a y-up frame, counter-clockwise from the right; the window's y runs down, so flip at the end.
        var start = (origin & 3) switch
        {
            0 => -MathF.PI / 2,
            1 => 0f,
            2 => MathF.PI / 2,
            _ => MathF.PI,
        };
        // The sign carries the direction: a clockwise quarter from the bottom goes from -π/2 to
        // -π, which is the left side.
        var sweep = amount * 2 * MathF.PI * (clockwise ? -1 : 1);
        var center = r.center;
        var hw = r.width / 2;
        var hh = r.height / 2;
        // Room for at most 73 step angles and the 4 corners.
        var angles = new List<float>(RadialSegments + 6);
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        for (var i = 0; i <= steps; i++)
        {
            angles.Add(start + sweep * i / steps);
        }
        // Corners get their own angles, because a triangle spanning one would cut it off.
        var corner = MathF.Atan2(hh, hw);
        foreach (var c in new[] { corner, MathF.PI - corner, MathF.PI + corner, 2 * MathF.PI - corner })
        {
            // The sweep can leave the 0 to 2π range in either direction, so each corner is also
            // tried whole turns away.
            for (var k = -2; k <= 2; k++)
            {
                var a = c + k * 2 * MathF.PI;
                if ((a - start) * MathF.Sign(sweep) > 0 && MathF.Abs(a - start) < MathF.Abs(sweep))
                {
                    angles.Add(a);
                }
            }
        }
        // Ordered by distance travelled from the start, which puts the corners in place and works
        // for negative sweeps too.
        angles.Sort((a, b) => ((a - start) * MathF.Sign(sweep)).CompareTo((b - start) * MathF.Sign(sweep)));
        var prev = EdgePoint(center, hw, hh, angles[0]);
        for (var i = 1; i < angles.Count; i++)
        {
            var next = EdgePoint(center, hw, hh, angles[i]);
            list.AddTriangle(center, prev, next, color);
            prev = next;
        }
    }

    private static Vector2 EdgePoint(Vector2 center, float hw, float hh, float angle)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        // The ray ends at whichever edge it meets first. With half sizes 50 and 25, angle 0 gives
        // 50 from the x side, and the y side is left out to avoid dividing by nearly zero.
        var t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(center.x + dx * t, center.y - dy * t);
    }
}

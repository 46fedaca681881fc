using NVector2 = System.Numerics.Vector2;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>Replays a frame's draw list in order, with nested clipping through the scissor test and alpha blending.</summary>
internal sealed class DrawListRenderer
{
    private readonly TextureCache _textures;
    private readonly Stack<Rect> _clips = new();

    public DrawListRenderer(TextureCache textures) => _textures = textures;

    public void Draw(DrawList list)
    {
        _clips.Clear();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            Draw(commands[i]);
        }
        if (_clips.Count > 0)
        {
            // An unbalanced list must not leave the scissor on for whatever is drawn after it.
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
    }

    private void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Raylib.DrawRectangleRec(ToRl(c.Rect), ToRl(c.Color));
                break;
            case DrawKind.Texture:
                DrawTexture(c);
                break;
            case DrawKind.Triangle:
                DrawTriangle(c.P0, c.P1, c.P2, c.Color);
                break;
            case DrawKind.PushClip:
                PushClip(c.Rect);
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    private void DrawTexture(in DrawCommand c)
    {
        if (c.Texture is not { } texture || !texture)
        {
            return;
        }
        var gpu = _textures.Get(texture);
        var source = new Rectangle(c.Uv.x * gpu.Width, c.Uv.y * gpu.Height, c.Uv.width * gpu.Width, c.Uv.height * gpu.Height);
        Raylib.DrawTexturePro(gpu, source, ToRl(c.Rect), NVector2.Zero, 0f, ToRl(c.Color));
    }

    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The GPU culls triangles wound the wrong way; with y downward, counter-clockwise on screen
        // means a negative cross product.
        var cross = ((b.x - a.x) * (c.y - a.y)) - ((b.y - a.y) * (c.x - a.x));
        if (cross > 0)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(new NVector2(a.x, a.y), new NVector2(b.x, b.y), new NVector2(c.x, c.y), ToRl(color));
    }

    private void PushClip(Rect rect)
    {
        var clip = _clips.Count > 0 ? Rect.Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        ApplyScissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _clips.Pop();
        if (_clips.Count > 0)
        {
            ApplyScissor(_clips.Peek());
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static void ApplyScissor(Rect clip)
    {
        // Pixels whose centres lie inside the clip are kept, as the rasteriser does for the shapes.
        var x0 = (int)MathF.Round(clip.x);
        var y0 = (int)MathF.Round(clip.y);
        var x1 = (int)MathF.Round(clip.xMax);
        var y1 = (int)MathF.Round(clip.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    internal static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);

    internal static RlColor ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

using NVector2 = System.Numerics.Vector2;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Replays a frame's draw list with the picture of drawing it in order: commands are grouped into
/// batches (see <see cref="DrawBatcher"/>) so the GPU gets a few large draws instead of one per change
/// of texture, each batch under its clip through the scissor test, with alpha blending.
/// </summary>
internal sealed class DrawListRenderer
{
    private readonly TextureCache _textures;
    private readonly DrawBatcher _batcher = new();

    public DrawListRenderer(TextureCache textures) => _textures = textures;

    /// <summary>Batches in the last picture drawn.</summary>
    public int LastBatchCount => _batcher.Batches.Count;

    /// <summary>Draws the list, or only the part of it inside <paramref name="region"/> (window pixels), which is cleared first.</summary>
    public void Draw(DrawList list, int width, int height, Rect? region = null, Color? background = null)
    {
        _batcher.Build(list.Commands, width, height, region);
        if (region is { } r && background is { } bg)
        {
            ApplyScissor(r);
            Raylib.ClearBackground(ToRl(bg));
        }
        BeginBlending();
        var commands = list.Commands;
        var batches = _batcher.Batches;
        var scissor = int.MinValue;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.Clip != scissor)
            {
                SetScissor(batch.Clip);
                scissor = batch.Clip;
            }
            foreach (var i in _batcher.CommandsOf(b))
            {
                Draw(commands[i]);
            }
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Ordinary alpha blending for colour; alpha itself adds up towards opaque, so a picture drawn over an
    /// opaque background stays opaque (the frame is kept in a texture and captured to PNG).
    /// </summary>
    private static void BeginBlending()
    {
        const int one = 1;
        const int srcAlpha = 0x0302;
        const int oneMinusSrcAlpha = 0x0303;
        const int add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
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

    private void SetScissor(int clip)
    {
        if (clip < 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        ApplyScissor(_batcher.Clips[clip]);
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

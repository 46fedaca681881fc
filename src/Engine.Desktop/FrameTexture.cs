using System.Runtime.InteropServices;
using NVector2 = System.Numerics.Vector2;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The last picture of the interface, kept in a texture. It is drawn again only where the draw list
/// changed (<see cref="DrawListDiff"/>), whole when a texture it shows or the window size changed;
/// otherwise a frame just copies it to the screen.
/// </summary>
internal sealed class FrameTexture : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;
    private long _version = long.MinValue;
    private DrawCommand[] _shown = [];
    private int _shownCount;
    private readonly List<Rect> _regions = new();

    /// <summary>How the last <see cref="Update"/> brought the picture up to date.</summary>
    public FrameRedraw LastRedraw { get; private set; }

    /// <summary>Brings the kept picture up to date with the list.</summary>
    public void Update(DrawList list, int width, int height, Color background, bool texturesChanged, DrawListRenderer renderer)
    {
        var sizeChanged = !_loaded || _target.Texture.Width != width || _target.Texture.Height != height;
        if (!sizeChanged && !texturesChanged && list.Version == _version)
        {
            LastRedraw = FrameRedraw.None;
            return;
        }
        if (sizeChanged)
        {
            Release();
            _target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
            _loaded = true;
        }
        var whole = sizeChanged || texturesChanged
            || !DrawListDiff.TryChangedRegions(_shown.AsSpan(0, _shownCount), list.Commands, width, height, _regions);
        Raylib.BeginTextureMode(_target);
        if (whole)
        {
            Raylib.ClearBackground(DrawListRenderer.ToRl(background));
            renderer.Draw(list, width, height);
            LastRedraw = FrameRedraw.Whole;
        }
        else
        {
            foreach (var region in _regions)
            {
                renderer.Draw(list, width, height, region, background);
            }
            LastRedraw = _regions.Count > 0 ? FrameRedraw.Part : FrameRedraw.None;
        }
        Raylib.EndTextureMode();
        Remember(list);
        _version = list.Version;
    }

    /// <summary>Copies the kept picture to the screen (render textures are stored bottom row first).</summary>
    public void Present()
    {
        if (!_loaded)
        {
            return;
        }
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), NVector2.Zero, Raylib_cs.Color.White);
    }

    public void Dispose() => Release();

    private void Remember(DrawList list)
    {
        var commands = list.Commands;
        if (_shown.Length < commands.Count)
        {
            _shown = new DrawCommand[Math.Max(commands.Count, _shown.Length * 2)];
        }
        if (commands is List<DrawCommand> l)
        {
            CollectionsMarshal.AsSpan(l).CopyTo(_shown);
        }
        else
        {
            for (var i = 0; i < commands.Count; i++)
            {
                _shown[i] = commands[i];
            }
        }
        _shownCount = commands.Count;
    }

    private void Release()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}

using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Keeps one GPU copy of each engine texture: uploaded when first drawn, updated when its pixels change,
/// released when the texture is destroyed or no longer referenced by anything.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames between sweeps for textures that were dropped without being destroyed.</summary>
    private const int SweepInterval = 120;

    private readonly List<Entry> _entries = new();
    private int _framesToSweep = SweepInterval;

    public int Count => _entries.Count;

    public TextureCache() => Engine.Texture2D.ReleaseBackend = Release;

    public RlTexture Get(Engine.Texture2D texture)
    {
        if (texture.BackendHandle is Entry entry)
        {
            if (texture.BackendVersion != texture.Version)
            {
                Refresh(texture, entry);
            }
            return entry.Gpu;
        }
        entry = new Entry(new WeakReference<Engine.Texture2D>(texture), Upload(texture));
        texture.BackendHandle = entry;
        texture.BackendVersion = texture.Version;
        _entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>True when a texture already on the GPU has changed its pixels since it was uploaded.</summary>
    public bool AnyStale()
    {
        foreach (var e in _entries)
        {
            if (e.Owner.TryGetTarget(out var t) && t.BackendVersion != t.Version)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Called once a frame; now and then frees the copies of textures that were garbage-collected.</summary>
    public void EndFrame()
    {
        if (--_framesToSweep > 0)
        {
            return;
        }
        _framesToSweep = SweepInterval;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Owner.TryGetTarget(out _))
            {
                Raylib.UnloadTexture(_entries[i].Gpu);
                _entries.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Raylib.UnloadTexture(e.Gpu);
            if (e.Owner.TryGetTarget(out var t))
            {
                t.BackendHandle = null;
                t.BackendVersion = -1;
            }
        }
        _entries.Clear();
        if (Engine.Texture2D.ReleaseBackend == Release)
        {
            Engine.Texture2D.ReleaseBackend = null;
        }
    }

    private void Release(Engine.Texture2D texture)
    {
        if (texture.BackendHandle is not Entry entry)
        {
            return;
        }
        Raylib.UnloadTexture(entry.Gpu);
        _entries.Remove(entry);
        texture.BackendHandle = null;
        texture.BackendVersion = -1;
    }

    private static void Refresh(Engine.Texture2D texture, Entry entry)
    {
        if (entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height)
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            ApplyFilter(entry.Gpu, texture.filterMode);
        }
        else
        {
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }
        texture.BackendVersion = texture.Version;
    }

    private static unsafe RlTexture Upload(Engine.Texture2D texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            // Both sides store rows top first in RGBA8, so the bytes go up as they are.
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            ApplyFilter(gpu, texture.filterMode);
            return gpu;
        }
    }

    private static void ApplyFilter(RlTexture gpu, FilterMode mode) =>
        Raylib.SetTextureFilter(gpu, mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);

    private sealed class Entry(WeakReference<Engine.Texture2D> owner, RlTexture gpu)
    {
        public WeakReference<Engine.Texture2D> Owner { get; } = owner;

        public RlTexture Gpu { get; set; } = gpu;
    }
}

using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Groups a frame's draw commands into as few GPU batches as possible. Every change of texture, clip or
/// primitive ends a batch on the GPU, and an interface interleaves them all the time (a cell's plate,
/// then its text, then the next cell's plate), so a command moves back into the newest batch of its kind
/// unless something drawn since then overlaps it. Whatever overlaps keeps its order, so the picture is
/// the same as drawing the list in order.
/// </summary>
public sealed class DrawBatcher
{
    /// <summary>Side of the squares, in window pixels, that index what has been drawn where.</summary>
    private const int BucketSize = 16;

    /// <summary>Overlaps thinner than this do not cover a pixel centre in practice (neighbours sharing an edge).</summary>
    private const float OverlapEpsilon = 0.01f;

    private readonly List<DrawBatch> _batches = new();
    private readonly List<List<int>> _members = new();
    private readonly List<Rect> _clips = new();
    private readonly Stack<int> _clipStack = new();
    private readonly Dictionary<BatchKey, int> _newest = new();
    private List<Placed>[] _buckets = [];
    private int _columns;
    private int _rows;
    private Rect _screen;

    /// <summary>The batches of the last <see cref="Build"/>, in drawing order.</summary>
    public IReadOnlyList<DrawBatch> Batches => _batches;

    /// <summary>The clip rectangles that batches refer to by index (window pixels, nested clips already intersected).</summary>
    public IReadOnlyList<Rect> Clips => _clips;

    /// <summary>Indices into the command list of a batch's commands, in drawing order.</summary>
    public IReadOnlyList<int> CommandsOf(int batch) => _members[batch];

    /// <summary>Batches the commands; with a region, only those that reach into it, every clip cut to it.</summary>
    public void Build(IReadOnlyList<DrawCommand> commands, int width, int height, Rect? region = null)
    {
        Reset(width, height);
        var clip = -1;
        if (region is { } r)
        {
            _clips.Add(r);
            clip = 0;
        }
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    _clipStack.Push(clip);
                    var rect = clip >= 0 ? Rect.Intersect(_clips[clip], c.Rect) : c.Rect;
                    _clips.Add(rect);
                    clip = _clips.Count - 1;
                    break;
                case DrawKind.PopClip:
                    clip = _clipStack.Count > 0 ? _clipStack.Pop() : region is null ? -1 : 0;
                    break;
                default:
                    Place(i, c, clip);
                    break;
            }
        }
    }

    private void Place(int index, in DrawCommand c, int clip)
    {
        var bounds = BoundsOf(c);
        if (!Overlap(bounds, clip >= 0 ? _clips[clip] : _screen))
        {
            return;
        }
        var key = new BatchKey(c.Kind == DrawKind.Texture ? c.Texture : null, clip, c.Kind == DrawKind.Triangle);
        var earliest = EarliestBatchAfterOverlaps(bounds);
        if (!_newest.TryGetValue(key, out var target) || target < earliest)
        {
            target = _batches.Count;
            _batches.Add(new DrawBatch(key.Texture, clip, key.Triangles));
            if (_members.Count <= target)
            {
                _members.Add(new List<int>());
            }
            _newest[key] = target;
        }
        _members[target].Add(index);
        Remember(bounds, target);
    }

    /// <summary>The lowest batch a command may join: the highest batch holding anything it overlaps.</summary>
    private int EarliestBatchAfterOverlaps(Rect bounds)
    {
        var earliest = 0;
        Span(bounds, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var bucket = _buckets[y * _columns + x];
                for (var i = bucket.Count - 1; i >= 0; i--)
                {
                    var placed = bucket[i];
                    if (placed.Batch > earliest && Overlap(placed.Bounds, bounds))
                    {
                        earliest = placed.Batch;
                    }
                }
            }
        }
        return earliest;
    }

    private void Remember(Rect bounds, int batch)
    {
        Span(bounds, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                _buckets[y * _columns + x].Add(new Placed(bounds, batch));
            }
        }
    }

    private void Span(Rect r, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Floor(r.xMin / BucketSize), 0, _columns - 1);
        x1 = Math.Clamp((int)MathF.Floor(r.xMax / BucketSize), 0, _columns - 1);
        y0 = Math.Clamp((int)MathF.Floor(r.yMin / BucketSize), 0, _rows - 1);
        y1 = Math.Clamp((int)MathF.Floor(r.yMax / BucketSize), 0, _rows - 1);
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > OverlapEpsilon
        && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > OverlapEpsilon;

    /// <summary>The window rectangle a drawing command covers (a triangle's bounding box).</summary>
    internal static Rect BoundsOf(in DrawCommand c)
    {
        if (c.Kind != DrawKind.Triangle)
        {
            return c.Rect;
        }
        var minX = MathF.Min(c.P0.x, MathF.Min(c.P1.x, c.P2.x));
        var minY = MathF.Min(c.P0.y, MathF.Min(c.P1.y, c.P2.y));
        var maxX = MathF.Max(c.P0.x, MathF.Max(c.P1.x, c.P2.x));
        var maxY = MathF.Max(c.P0.y, MathF.Max(c.P1.y, c.P2.y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    private void Reset(int width, int height)
    {
        _batches.Clear();
        foreach (var m in _members)
        {
            m.Clear();
        }
        _clips.Clear();
        _clipStack.Clear();
        _newest.Clear();
        _screen = new Rect(0, 0, width, height);
        var columns = Math.Max(1, (width + BucketSize - 1) / BucketSize);
        var rows = Math.Max(1, (height + BucketSize - 1) / BucketSize);
        if (columns != _columns || rows != _rows)
        {
            _columns = columns;
            _rows = rows;
            _buckets = new List<Placed>[columns * rows];
            for (var i = 0; i < _buckets.Length; i++)
            {
                _buckets[i] = new List<Placed>();
            }
            return;
        }
        foreach (var b in _buckets)
        {
            b.Clear();
        }
    }

    private readonly record struct BatchKey(Texture2D? Texture, int Clip, bool Triangles);

    private readonly record struct Placed(Rect Bounds, int Batch);
}

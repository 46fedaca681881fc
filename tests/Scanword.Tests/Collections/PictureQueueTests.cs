/*
 * Checks how ServiceLoader queues pictures, stores them on disk and counts who holds them. Picture
 * publishes a small image and returns its address, Load requests it and records the outcome in
 * _served, and LoadAll queues several and steps until each has an outcome. The tests then read the
 * order and times in _served, the reference counts, the cache size and the console lines.
 */
using Engine;
using org.tessary.framework.services;

namespace Scanword.Tests.Collections;

/// <summary>The loader's pictures: one request at a time, kept on disk, and cached while somebody holds them.</summary>
public sealed class PictureQueueTests : IDisposable
{
    private readonly LoaderFixture _f = new();
    /// <summary>
    /// Failures are recorded too, as "failed " and the address with time 0, so a wait on the count
    /// still ends and the address comparison shows what went wrong.
    /// </summary>
    private readonly List<(string Url, double At)> _served = new();

    public void Dispose() => _f.Dispose();

    private string Picture(int n)
    {
        var picture = new Texture2D(4, 3);
        // The red share depends on n, so the published pictures differ in content as well as in
        // name.
        picture.SetPixel(0, 0, new Color(n / 20f, 0.5f, 0.25f, 1));
        _f.Publish($"p{n}.png", picture.EncodeToPNG());
        return _f.Url($"p{n}.png");
    }

    private void Load(ServiceLoader loader, string url, Dictionary<string, object>? map = null) =>
        loader.LoadImage(url, map, (u, _, _) => _served.Add((u, Time.realtimeSinceStartupAsDouble)), () => _served.Add(("failed " + url, 0)));

    /// <summary>
    /// Queues all requests before any frame runs, then waits for the total, so _served has to be
    /// empty when this is called.
    /// </summary>
    private void LoadAll(params string[] urls)
    {
        foreach (var url in urls)
        {
            Load(_f.Loader, url);
        }
        _f.StepUntil(() => _served.Count == urls.Length, "every picture");
    }

    [Fact]
    public void A_fetched_picture_is_kept_as_a_jpeg_named_by_its_address_and_read_from_there_later()
    {
        var url = Picture(1);
        var map = new Dictionary<string, object> { ["row"] = 4 };
        Dictionary<string, object>? handedBack = null;
        Texture2D? picture = null;

        _f.Loader.LoadImage(url, map, (_, m, p) => (handedBack, picture) = (m, p), () => Assert.Fail("the picture fails"));
        _f.StepUntil(() => picture is not null, "the picture");

        Assert.Same(map, handedBack);
        Assert.Equal((4, 3), (picture!.width, picture.height));
        // The file name is the address with ':' and '/' turned into '_', as a:b/c becomes a_b_c.
        // It keeps the .png ending although the content is JPEG, which the opening bytes FF D8
        // show.
        var file = _f.Data(url.Replace(':', '_').Replace('/', '_'));
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(file)[..2]);

        // A new loader has an empty cache; the server is gone, so only the file can serve the picture.
        EngineObject.Destroy(_f.Loader.gameObject);
        _f.Host.Step();
        _f.StopServer();
        var second = new GameObject("Loader2").AddComponent<ServiceLoader>();
        Load(second, url);
        _f.StepUntil(() => _served.Count == 1, "the picture from its file");

        Assert.Equal(url, _served[0].Url);
        // The new loader counts its own holders from the start, so nothing of the first loader's
        // count carries over.
        Assert.Equal(1, second.RefsCount(url));
    }

    [Fact]
    public void A_cached_picture_is_served_before_the_call_returns_with_one_more_holder()
    {
        var url = Picture(1);
        LoadAll(url);

        // No frame is stepped after this call, so the second entry in _served can only come from a
        // callback made inside it.
        Load(_f.Loader, url);

        Assert.Equal(2, _served.Count);
        Assert.Equal(2, _f.Loader.RefsCount(url));
        Assert.Contains("url = " + url + "    refs count = 2: ", _f.ConsoleLines);
    }

    [Fact]
    public void Pictures_are_served_one_after_another_in_order_at_least_the_spacing_apart()
    {
        var urls = new[] { Picture(1), Picture(2), Picture(3) };

        LoadAll(urls);

        Assert.Equal(urls, _served.Select(s => s.Url));
        // Pairs each picture with the next one, so both gaps between the three are checked.
        Assert.All(_served.Zip(_served.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At >= 0.05, "spaced by 0.05 s"));
    }

    [Fact]
    public void A_reset_picture_never_arrives_and_the_next_one_is_served()
    {
        var (first, second, third) = (Picture(1), Picture(2), Picture(3));
        Load(_f.Loader, first);
        Load(_f.Loader, second);
        Load(_f.Loader, third);

        _f.Loader.ResetLoadImage(first);
        _f.Loader.ResetLoadImage(third);
        _f.StepUntil(() => _served.Count == 1, "the second picture");
        // The extra frames give a late first or third picture time to appear. Failures land in
        // _served as well, so this also shows that a reset request does not report one.
        _f.Host.Steps(30);

        Assert.Equal([second], _served.Select(s => s.Url));
    }

    /// <summary>
    /// At ten pictures the cache is not over its size, so the released one stays with no holders;
    /// at eleven it is destroyed and ten remain.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(11, 10, -1)]
    public void Releasing_the_last_hold_destroys_a_picture_only_while_the_cache_is_over_its_size(int cached, int cachedAfter, int refsAfter)
    {
        var sizes = new List<int>();
        _f.Loader.OnChangeCacheSize += sizes.Add;
        LoadAll(Enumerable.Range(1, cached).Select(Picture).ToArray());

        // LoadAll requested each picture once, so a single release drops the last hold.
        _f.Loader.FreeTexture(_served[0].Url);

        Assert.Equal(cachedAfter, _f.Loader.CacheCount);
        Assert.Equal(cachedAfter, sizes[^1]);
        // The expected -1 marks a picture no longer in the cache; RefsCount gives 0 for that as
        // well as for a cached picture without holders, hence the Max.
        Assert.Equal(Math.Max(refsAfter, 0), _f.Loader.RefsCount(_served[0].Url));
        Assert.Equal(cached > 10, _f.ConsoleLines.Contains("ServiceLoader.FreeTexture: success destroy -> " + _served[0].Url));
        Assert.Equal(cached > 10, _f.ConsoleLines.Any(l => l.StartsWith("ServiceLoader.FinishTask: cache over 11 need 10", StringComparison.Ordinal)));
    }

    [Fact]
    public void Releasing_an_unknown_picture_is_logged_and_changes_nothing()
    {
        LoadAll(Picture(1));

        // The address was never requested, so there is no count to lower; the picture that is
        // cached must keep its one holder.
        _f.Loader.FreeTexture("http://nowhere/x.png");

        Assert.Contains("ServiceLoader.FreeTexture: Fail find count references -> http://nowhere/x.png", _f.ConsoleLines);
        Assert.Equal(1, _f.Loader.CacheCount);
        Assert.Equal(1, _f.Loader.RefsCount(_served[0].Url));
    }
}

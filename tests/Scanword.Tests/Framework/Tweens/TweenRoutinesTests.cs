using System.Collections;
using Engine;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework;

namespace Scanword.Tests.Framework.Tweens;

public sealed class TweenRoutinesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Runner _runner;
    private readonly RectTransform _box;

    public TweenRoutinesTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _runner = canvas.gameObject.AddComponent<Runner>();
        _box = SceneUi.FromBottomLeft(canvas.gameObject, "Box", 100, 50, 40, 40);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Runner : MonoBehaviour;

    [Fact]
    public void A_move_starts_unchanged_and_lands_on_the_target_the_frame_after_the_duration()
    {
        var ends = 0;
        // A routine counts the duration of the frame it was started in.
        _host.Step(0.25f);
        _runner.StartCoroutine(TweenRoutines.MoveTo(_box, new Vector2(200, 250), 1f, () => ends++));
        var seen = new List<Vector2> { _box.anchoredPosition };
        for (var i = 0; i < 6; i++)
        {
            _host.Step(0.25f);
            seen.Add(_box.anchoredPosition);
        }

        Assert.Equal(
            [new(100, 50), new(125, 100), new(150, 150), new(175, 200), new(200, 250), new(200, 250), new(200, 250)],
            seen);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_number_tween_rises_each_frame_and_ends_on_exactly_the_target()
    {
        var values = new List<float>();
        var ends = 0;
        _runner.StartCoroutine(TweenRoutines.ToValue(values.Add, 0, 10, 1, 0, () => ends++));
        _host.Steps(80);

        Assert.Equal(0, values[0]);
        Assert.Equal(10, values[^1]);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First <= p.Second), string.Join(", ", values));
        Assert.InRange(values.Count, 60, 63);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_jump_peaks_after_the_middle_and_lands_exactly_where_it_started()
    {
        var start = _box.anchoredPosition;
        _runner.StartCoroutine(TweenRoutines.JumpTo(_box, 100, 1));
        var heights = new List<float>();
        for (var i = 0; i < 13; i++)
        {
            _host.Step(0.1f);
            heights.Add(_box.anchoredPosition.y - start.y);
        }

        Assert.Equal(start, _box.anchoredPosition);
        var peak = heights.IndexOf(heights.Max());
        Assert.InRange(peak, 5, 7);
        Assert.InRange(heights.Max(), 50, 100);
    }

    public static TheoryData<string> Tweens => new() { "anchored", "world", "scale", "fill", "value" };

    [Theory]
    [MemberData(nameof(Tweens))]
    public void Every_tween_waits_its_delay_and_lands_exactly_despite_uneven_frames(string kind)
    {
        var (routine, read, target) = Make(kind, delay: 0.5f);
        var before = read();
        _runner.StartCoroutine(routine);
        _host.Steps(29, 1 / 60f);
        Assert.Equal(before, read());

        var step = 0;
        Assert.True(_host.StepUntil(() => Equals(read(), target), 200, 1 / 60f + step++ % 3 * 0.004f));
        _host.Steps(10);
        Assert.Equal(target, read());
        Assert.Empty(_host.Exceptions);
    }

    [Theory]
    [MemberData(nameof(Tweens))]
    public void A_time_scale_of_zero_freezes_a_tween_and_its_delay(string kind)
    {
        foreach (var delay in new[] { 0f, 0.2f })
        {
            var (routine, read, target) = Make(kind, delay);
            Time.timeScale = 0;
            _runner.StartCoroutine(routine);
            _host.Step(0.1f);
            var frozen = read();
            _host.Steps(120, 0.1f);
            Assert.Equal(frozen, read());
            Assert.NotEqual(target, read());

            Time.timeScale = 1;
            _host.Steps(20, 0.1f);
            Assert.Equal(target, read());
        }
    }

    [Fact]
    public void Stopping_the_callers_routines_stops_the_tween_where_it_stands()
    {
        var image = _box.gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillAmount = 0;
        _host.Step(0.25f);
        _runner.StartCoroutine(TweenRoutines.FillAmount(image, 1, 1));
        _host.Steps(3, 0.25f);
        _runner.StopAllCoroutines();
        _host.Steps(10, 0.25f);

        Assert.Equal(0.75f, image.fillAmount);
    }

    private static Vector2 Rounded(Vector2 v) => new(MathF.Round(v.x, 3), MathF.Round(v.y, 3));

    // Each kind moves away from where the last one left its value, so the theory can run a kind twice.
    private (IEnumerator Routine, Func<object> Read, object Target) Make(string kind, float delay)
    {
        var n = _box.anchoredPosition.x + 37;
        switch (kind)
        {
            case "anchored":
                return (TweenRoutines.MoveTo(_box, new Vector2(n, 3), 0.3f, null, delay), () => _box.anchoredPosition, new Vector2(n, 3));
            case "world":
                // The screen position goes through the parents' transforms, so it is exact to a float's rounding.
                var to = _box.position + new Vector2(31.7f, -12.3f);
                return (TweenRoutines.MoveTo(_box.gameObject, to, 0.3f, delay), () => Rounded(_box.position), Rounded(to));
            case "scale":
                var scale = _box.localScale + new Vector2(0.7f, 0.3f);
                return (TweenRoutines.LocalScaleTo(_box.gameObject, scale, 0.3f, delay), () => _box.localScale, scale);
            case "fill":
                var image = _box.GetComponent<Image>() ?? _box.gameObject.AddComponent<Image>();
                image.type = ImageType.Filled;
                var fill = image.fillAmount > 0.5f ? 0.1f : 0.9f;
                return (TweenRoutines.FillAmount(image, fill, 0.3f, delay), () => image.fillAmount, fill);
            default:
                var last = -1f;
                const float value = 7.3f;
                return (TweenRoutines.ToValue(v => last = v, 0, value, 0.3f, delay), () => last, value);
        }
    }
}

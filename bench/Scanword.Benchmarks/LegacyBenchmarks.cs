using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Scanword.Benchmarks;

/// <summary>
/// The classic levels: the progress file written after every letter of a 10 x 10 level, its preview,
/// and reading every shipped level, which the first main scene of a run does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LegacyBenchmarks
{
    private HeadlessHost _host = null!;
    private CrossesController _controller = null!;
    private CrossData _cross = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _cross = ParsePlists.LoadCross("Level13") ?? throw new InvalidOperationException("content/levels/Level13.json is not found");
        foreach (var cell in _cross.Lines.SelectMany(l => l.Cells).Where(c => c.Type == CellType.LETTER).Take(40))
        {
            cell.UserText = cell.Text;
        }
        _controller = new GameObject("CrossesController").AddComponent<CrossesController>();
        _controller.SaveProgress(_cross);
        Console.WriteLine($"// level {_cross.Name}: {_cross.Width} x {_cross.Height}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SaveProgress() => _controller.SaveProgress(_cross);

    [Benchmark]
    public void LoadProgress()
    {
        _controller.Crosses = [_cross];
        _controller.LoadProgress();
    }

    [Benchmark]
    public Texture2D? GeneratePreviewTexture()
    {
        _cross.GeneratePreviewTexture();
        return _cross.PreviewTexture;
    }

    [Benchmark]
    public int LoadShippedLevels()
    {
        var count = 0;
        for (var n = 1; n <= CrossesController.LEVEL_COUNT; n++)
        {
            if (ParsePlists.LoadCross(CrossesController.LEVEL_PREFIX + n) is not null)
            {
                count++;
            }
        }
        return count;
    }
}

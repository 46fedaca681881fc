using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;
using org.tessary.framework.scene;
using org.tessary.framework.services;

namespace Scanword.Benchmarks;

/// <summary>
/// Frames of the play screen with the whole board in view: one in which nothing changed, and one right
/// after a letter was typed into a cell (the typing itself, with its file write, happens before the
/// measured frame).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private KeyboardView _keyboard = null!;
    private KeyboardButtonItem[] _keys = null!;
    private int _next;

    [Params("15x20", "60x80")]
    public string Size { get; set; } = "15x20";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        _host = new HeadlessHost(1280, 800);
        var view = PlayScreen.Open(_host, SampleBoard.Build(int.Parse(parts[0]), int.Parse(parts[1])));
        var zoom = view.GetComponentInChildren<PinchZoomScrollRect>() ?? EngineObject.FindFirstObjectByType<PinchZoomScrollRect>()!;
        zoom.SetZoom(zoom.minZoom);
        _keyboard = EngineObject.FindFirstObjectByType<KeyboardView>()!;
        _keys = PlayScreen.UnusedLetterKeys();
        view.SetSelectedCell(LastLetterOfARow(view));
        _host.Steps(3);
        Console.WriteLine($"// Idle frame: {_host.UI.Stats}, pending {_host.UI.HasPendingWork}");
        _keyboard.ClickButton(_keys[0]);
        _host.Step();
        Console.WriteLine($"// Frame after a letter: {_host.UI.Stats}");
        _host.Step();
        Console.WriteLine($"// The frame after it: {_host.UI.Stats}, pending {_host.UI.HasPendingWork}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void UnchangedFrame() => _host.Step();

    /// <summary>The interface's own passes of an unchanged frame (pointer routing, layout, drawing), without the scripts.</summary>
    [Benchmark]
    public void UnchangedFrameInterfaceOnly()
    {
        _host.UI.PreUpdate();
        _host.UI.PostLateUpdate();
    }

    [IterationSetup(Targets = [nameof(FrameAfterLetterTyped), nameof(FrameAfterLetterTypedInterfaceOnly)])]
    public void TypeLetter() => _keyboard.ClickButton(_keys[_next++ & 1]);

    [Benchmark]
    [InvocationCount(1)]
    public void FrameAfterLetterTyped() => _host.Step();

    [Benchmark]
    [InvocationCount(1)]
    public void FrameAfterLetterTypedInterfaceOnly()
    {
        _host.UI.PreUpdate();
        _host.UI.PostLateUpdate();
    }

    /// <summary>The selection stays in the last cell of its word, so each typed letter lands in the same cell.</summary>
    private static CrossCell LastLetterOfARow(GameBoardView view)
    {
        for (var x = view.Width - 1; x >= 0; x--)
        {
            if (view.GetCellView(x, 10) is { } cell && cell.Data.Type == CellType.LETTER)
            {
                return cell;
            }
        }
        throw new InvalidOperationException("The sample board has no letter in row 10.");
    }
}

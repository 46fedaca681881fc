using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using org.tessary.framework.scene;
using org.tessary.framework.services;

namespace Scanword.Benchmarks;

/// <summary>
/// The play screen on a 15 x 20 scanword: a letter typed on the keyboard until the whole file is written
/// again and every cell's colour is refreshed, and one frame of the screen with the whole board in view.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class PlayBenchmarks
{
    private HeadlessHost _host = null!;
    private GameBoardView _view = null!;
    private KeyboardView _keyboard = null!;
    private KeyboardButtonItem[] _keys = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 800);
        _view = PlayScreen.Open(_host, SampleBoard.Build(15, 20));
        _keyboard = EngineObject.FindFirstObjectByType<KeyboardView>()!;
        _keys = PlayScreen.UnusedLetterKeys();
        _view.SetSelectedCell(LastLetterOfARow());
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The key's whole action: the letter into the cell, the word check with its refresh of every cell, the file written and flushed to the disk, the move.</summary>
    [Benchmark]
    public void LetterTypedUntilSaved() => _keyboard.ClickButton(_keys[_next++ & 1]);

    [Benchmark]
    public void PlayScreenFrame() => _host.Step();

    /// <summary>The selection stays in the last cell of its word, so each typed letter lands in the same cell.</summary>
    private CrossCell LastLetterOfARow()
    {
        for (var x = _view.Width - 1; x >= 0; x--)
        {
            if (_view.GetCellView(x, 10) is { } cell && cell.Data.Type == CellType.LETTER)
            {
                return cell;
            }
        }
        throw new InvalidOperationException("The sample board has no letter in row 10.");
    }
}

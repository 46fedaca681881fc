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
    private const string FILENAME = "Collections/01.01.2024/1";

    private HeadlessHost _host = null!;
    private GameBoardView _view = null!;
    private KeyboardView _keyboard = null!;
    private KeyboardButtonItem[] _keys = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 800);
        SceneManager.AddToBuild("Scenes/Game.unity", GameScene.Build);
        var board = SampleBoard.Build(15, 20);
        ServiceSaveData.SaveJson(new BoardSaveData(board), FILENAME);
        var saved = ServiceSaveData.LoadJson<BoardSaveData>(FILENAME, true)!;
        saved.SetParams(FILENAME, "Bench", 1);
        SceneManager.LoadScene(GameScene.NAME);
        _host.Step();
        EngineObject.FindFirstObjectByType<SceneParams>()!.SetData(new Dictionary<string, object> { ["boardData"] = saved.ToBoardData() });
        _host.Steps(3);
        _view = EngineObject.FindFirstObjectByType<GameBoardView>()!;
        _keyboard = EngineObject.FindFirstObjectByType<KeyboardView>()!;
        // Letters no answer holds, so no word is ever fixed and every key really changes the cell.
        _keys = EngineObject.FindObjectsByType<KeyboardButtonItem>().Where(k => k.Letter is "Ъ" or "Ы").ToArray();
        _view.SetSelectedCell(LastLetterOfARow());
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The key's whole action: the letter into the cell, the word check with its refresh of every cell, the file written, the move.</summary>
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

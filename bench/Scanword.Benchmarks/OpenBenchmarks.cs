using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using org.tessary.framework.scene;
using org.tessary.framework.services;

namespace Scanword.Benchmarks;

/// <summary>
/// Opening a scanword as a player does: the file read, the board made from it, the views built, the
/// solved words fixed and the first frame drawn. Each open starts from a fresh engine, so nothing of a
/// previous open is reused.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OpenBenchmarks
{
    private HeadlessHost _host = null!;

    [Params("15x20", "60x80", "120x160")]
    public string Size { get; set; } = "15x20";

    private BoardData _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        _board = SampleBoard.Build(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    [IterationSetup]
    public void NewEngine()
    {
        _host = new HeadlessHost(1280, 800);
        SceneManager.AddToBuild("Scenes/Game.unity", GameScene.Build);
        ServiceSaveData.SaveJson(new BoardSaveData(_board), PlayScreen.FILENAME);
    }

    [IterationCleanup]
    public void DisposeEngine() => _host.Dispose();

    [Benchmark]
    [InvocationCount(1)]
    public GameBoardView OpenBoard() => PlayScreen.OpenSaved(_host);
}

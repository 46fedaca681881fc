using BenchmarkDotNet.Attributes;
using Engine;
using org.tessary.framework.services;

namespace Scanword.Benchmarks;

/// <summary>Saving the board after every letter and opening a scanword from its file.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardFileBenchmarks
{
    private const string FILENAME = "Collections/01.01.2024/1";

    private BoardData _board = null!;
    private string _dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "scanword-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataPath);
        Application.PersistentDataPath = _dataPath;
        _board = SampleBoard.Build(15, 20);
        ServiceSaveData.SaveJson(new BoardSaveData(_board), FILENAME);
        Console.WriteLine($"// scanword file: {new FileInfo(ServiceSaveData.GetPath(FILENAME)).Length / 1024} KB");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataPath, recursive: true);

    [Benchmark]
    public void SaveBoard() => ServiceSaveData.SaveJson(new BoardSaveData(_board), FILENAME);

    [Benchmark]
    public BoardData? LoadBoard() => ServiceSaveData.LoadJson<BoardSaveData>(FILENAME, true)?.ToBoardData();
}

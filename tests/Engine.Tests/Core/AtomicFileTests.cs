using System.Text;
using Engine;

namespace Engine.Tests.Core;

public class AtomicFileTests : EngineTest
{
    [Fact]
    public void Write_replaces_the_target_whole_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(Host.DataPath, "new folder", "board.json");
        AtomicFile.WriteAllText(path, new string('x', 100_000));

        AtomicFile.WriteAllText(path, "короткий");
        AtomicFile.WriteAllBytes(path + ".bin", new byte[] { 1, 2, 3 });

        Assert.Equal("короткий", File.ReadAllText(path, Encoding.UTF8));
        Assert.Equal(File.ReadAllBytes(path), Encoding.UTF8.GetBytes("короткий"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path + ".bin"));
        Assert.Equal(["board.json", "board.json.bin"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Failed_write_leaves_the_target_untouched_and_no_temporary_file()
    {
        var path = Path.Combine(Host.DataPath, "taken");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "lost"));

        Assert.Equal([path], Directory.GetFileSystemEntries(Host.DataPath));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
    }

    [Fact]
    public void Writing_a_folder_removes_the_temporary_files_of_cut_writes_and_nothing_else()
    {
        var folder = Path.Combine(Host.DataPath, "Collections");
        Directory.CreateDirectory(folder);
        var stale = Path.Combine(folder, "1.0a1b2c3d.tmp");
        var underWay = Path.Combine(folder, "2.4e5f6a7b.tmp");
        var foreign = Path.Combine(folder, "notes.tmp");
        foreach (var file in new[] { stale, underWay, foreign })
        {
            File.WriteAllText(file, "half");
        }
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow - AtomicFile.StaleAge - TimeSpan.FromSeconds(1));
        File.SetLastWriteTimeUtc(foreign, DateTime.UtcNow - TimeSpan.FromDays(1));

        AtomicFile.WriteAllText(Path.Combine(folder, "1"), "whole");

        Assert.Equal(["1", "2.4e5f6a7b.tmp", "notes.tmp"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }
}

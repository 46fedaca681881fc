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
}

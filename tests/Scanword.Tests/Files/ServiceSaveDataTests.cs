using org.tessary.framework.services;

namespace Scanword.Tests.Files;

public sealed class ServiceSaveDataTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Path_is_the_data_folder_a_slash_and_the_name() =>
        Assert.Equal(_game.Host.DataPath + "/User.dat", ServiceSaveData.GetPath("User.dat"));

    [Theory]
    [InlineData("Collections/05.03.2021.zip", "Collections", "05.03.2021.zip")]
    [InlineData("Collections/a", "Collections/", "a")]
    [InlineData("a/b", "a", "", "b")]
    [InlineData("b", "", "b")]
    [InlineData("a", "a")]
    [InlineData("a/b/", "a", "b/")]
    public void Parts_are_joined_with_single_slashes(string expected, params string[] parts) =>
        Assert.Equal(expected, ServiceSaveData.CombinePath(parts));

    [Fact]
    public void Folders_are_created_along_a_path_but_not_for_its_file_name()
    {
        var path = ServiceSaveData.GetPath("x/y/z.json");

        ServiceSaveData.CreateDirectoryRecursive(path, true);
        ServiceSaveData.CreateDirectoryRecursive(path, true);

        Assert.True(Directory.Exists(_game.PathOf("x/y")));
        Assert.False(Directory.Exists(path));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Missing_files_read_as_nothing_and_stay_missing()
    {
        Assert.Null(ServiceSaveData.Load<UserData>("User.dat"));
        Assert.Null(ServiceSaveData.LoadJson<BoardSaveData>("none/1", true));
        Assert.Null(ServiceSaveData.LoadTexture("none.png"));
        ServiceSaveData.RemoveFile("none/1");

        Assert.False(ServiceSaveData.IsExists("User.dat"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_game.Host.DataPath));
    }

    [Fact]
    public void Writes_replace_the_whole_file_and_leave_no_temporary_files()
    {
        ServiceSaveData.SaveText(new string('x', 10_000), "deep/folder/note.txt");
        ServiceSaveData.SaveText("короче", "deep/folder/note.txt");

        Assert.Equal("короче", File.ReadAllText(_game.PathOf("deep/folder/note.txt")));
        Assert.Single(Directory.EnumerateFiles(_game.PathOf("deep/folder")));
        ServiceSaveData.RemoveFile("deep/folder/note.txt");
        Assert.False(ServiceSaveData.IsExists("deep/folder/note.txt"));
    }

    [Fact]
    public void Refused_write_keeps_the_old_content_and_does_not_throw()
    {
        // The longest name the file system takes leaves no room for the temporary file's suffix.
        var name = "kept/" + new string('n', 250);
        Directory.CreateDirectory(_game.PathOf("kept"));
        File.WriteAllText(_game.PathOf(name), "old");
        Directory.CreateDirectory(_game.PathOf("dir.txt"));

        ServiceSaveData.SaveText(new string('x', 250), name);
        ServiceSaveData.SaveText("new", "dir.txt");

        Assert.Equal("old", File.ReadAllText(_game.PathOf(name)));
        Assert.Single(Directory.EnumerateFiles(_game.PathOf("kept")));
        Assert.True(Directory.Exists(_game.PathOf("dir.txt")));
        Assert.Equal(2, _game.ConsoleLines.Count(l => l.StartsWith("ServiceSaveData.SaveText: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pictures_are_written_and_read_back_at_their_size(bool isPng)
    {
        var texture = new Engine.Texture2D(7, 3);
        texture.SetPixel(0, 0, Engine.Color.red);

        ServiceSaveData.Save(texture, "pic/a.img", isPng, true);
        ServiceSaveData.Save(texture, _game.PathOf("b.img"), isPng, false);
        var loaded = ServiceSaveData.LoadTexture("pic/a.img")!;

        Assert.Equal((7, 3), (loaded.width, loaded.height));
        Assert.True(ServiceSaveData.IsExists("b.img"));
        if (isPng)
        {
            Assert.Equal(Engine.Color.red, loaded.GetPixel(0, 0));
        }
    }

    [Fact]
    public void Undecodable_picture_reads_as_nothing_and_is_logged()
    {
        ServiceSaveData.SaveText("not a picture", "bad.png");

        Assert.Null(ServiceSaveData.LoadTexture("bad.png"));
        Assert.Contains("ServiceSaveData.LoadTexture: bad.png is neither PNG nor JPEG", _game.ConsoleLines);
    }
}

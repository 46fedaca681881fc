using System.Formats.Nrbf;
using Engine;
using org.tessary.framework.services;

namespace Scanword.Tests.Create;

/// <summary>The own files and their sent marks, kept across runs in the binary sent list.</summary>
public sealed class CreateCrossesStoreTests : IDisposable
{
    private readonly CreateFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static CreateCrossesController Store => CreateCrossesController.Instance;

    private string SentFile => Path.Combine(_game.Host.DataPath, CreateCrossesController.SENDED_FILENAME);

    [Fact]
    public void Without_a_sent_list_nothing_is_sent_and_a_send_is_kept_for_the_next_run()
    {
        Assert.False(Store.IsSended("a.json"));
        var refreshes = 0;
        Store.OnRefresh += () => refreshes++;

        Store.Send("a.json");

        Assert.Equal(1, refreshes);
        Assert.True(Store.IsSended("a.json"));
        Assert.False(Store.IsSended("b.json"));
        using (var stream = File.OpenRead(SentFile))
        {
            var root = (ClassRecord)NrbfDecoder.Decode(stream);
            Assert.Equal("System.Collections.Generic.List`1[[SendCreateCrossData, Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]", root.TypeName.FullName);
        }
        using var nextRun = new CreateFixture(dataPath: _game.Host.DataPath);
        Assert.True(CreateCrossesController.Instance.IsSended("a.json"));
    }

    [Fact]
    public void Send_of_a_listed_name_sets_every_entry_of_it_and_adds_none()
    {
        SaveSent(Entry("a.json", false), Entry("b.json", false), Entry("a.json", false));

        Store.Send("a.json");

        var saved = ServiceSaveData.Load<List<SendCreateCrossData>>(CreateCrossesController.SENDED_FILENAME)!;
        Assert.Equal([("a.json", true), ("b.json", false), ("a.json", true)], saved.Select(e => (e.Name, e.IsSended)));
    }

    [Fact]
    public void A_list_with_a_missing_entry_starts_again_with_the_name_sent()
    {
        SaveSent(Entry("a.json", true), null, Entry("b.json", true));

        Store.Send("c.json");

        var saved = ServiceSaveData.Load<List<SendCreateCrossData>>(CreateCrossesController.SENDED_FILENAME)!;
        Assert.Equal([("c.json", true)], saved.Select(e => (e.Name, e.IsSended)));
        Assert.False(Store.IsSended("a.json"));
    }

    [Fact]
    public void A_damaged_sent_list_counts_as_nothing_sent_and_the_next_send_writes_a_whole_one()
    {
        File.WriteAllBytes(SentFile, [0, 1, 0, 0, 0, 0xFF, 0xFF]);

        Assert.False(Store.IsSended("a.json"));
        Assert.Contains(_game.Host.Logged, l => l.Message.Contains(CreateCrossesController.SENDED_FILENAME) && l.Message.Contains("damaged"));
        Store.Send("a.json");

        Assert.Equal("a.json", Assert.Single(ServiceSaveData.Load<List<SendCreateCrossData>>(CreateCrossesController.SENDED_FILENAME)!).Name);
    }

    [Fact]
    public void The_list_holds_the_folder_files_only_newest_first_and_reading_again_adds_no_row()
    {
        _game.AddFile("old.json", CreateFixture.Older);
        _game.AddFile("new.json", CreateFixture.Newer);
        Directory.CreateDirectory(Path.Combine(_game.Folder, "sub"));
        File.WriteAllText(Path.Combine(_game.Folder, "sub", "inner.json"), "{}");

        Assert.Equal(["new.json", "old.json"], Store.Crosses.Select(f => f.Name));
        _game.AddFile("newest.json", CreateFixture.Newer.AddDays(1));
        Store.Load();
        Store.Load();

        Assert.Equal(["newest.json", "new.json", "old.json"], Store.Crosses.Select(f => f.Name));
    }

    [Fact]
    public void Without_the_folder_the_list_is_empty()
    {
        Assert.Empty(Store.Crosses);
        Store.Load();
        Assert.Empty(Store.Crosses);
    }

    [Fact]
    public void Delete_removes_the_file_and_its_row_tells_once_and_leaves_the_sent_mark()
    {
        var path = _game.AddFile("a.json", CreateFixture.Older);
        _game.AddFile("b.json", CreateFixture.Newer);
        Store.Send("a.json");
        var refreshes = 0;
        Store.OnRefresh += () => refreshes++;

        Store.Delete(Store.Crosses.Single(f => f.Name == "a.json"));

        Assert.False(File.Exists(path));
        Assert.Equal(["b.json"], Store.Crosses.Select(f => f.Name));
        Assert.Equal(1, refreshes);
        Assert.True(Store.IsSended("a.json"));
    }

    private static SendCreateCrossData Entry(string name, bool sent) => new() { Name = name, IsSended = sent };

    private static void SaveSent(params SendCreateCrossData?[] entries) =>
        ServiceSaveData.Save(entries.ToList(), CreateCrossesController.SENDED_FILENAME);
}

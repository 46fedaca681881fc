using Engine.Testing;
using org.tessary.framework.services;

namespace Scanword.Tests.Collections;

/// <summary>The catalogue records: their file form, their derived names and folders, and the running titles of dated scanwords.</summary>
public sealed class CatalogueRecordsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static CollectionData Dated(string date) => new() { Date = date, Count = 10 };

    private static CollectionData Mode(string title, string folder) => new() { Title = title, Folder = folder, Description = "Про зверей", Count = 20 };

    [Fact]
    public void A_catalogue_is_written_with_its_members_in_order_and_nothing_derived()
    {
        var catalogue = new CollectionsData { Version = 3, Collections = { Dated("02.09.2020"), Mode("Звери", "Animals") } };

        ServiceSaveData.SaveJson(catalogue, "Collections.json");

        Assert.Equal("""
            {
                "Version": 3,
                "Collections": [
                    {
                        "Date": "02.09.2020",
                        "Folder": "",
                        "Title": "",
                        "Description": "",
                        "Count": 10
                    },
                    {
                        "Date": "",
                        "Folder": "Animals",
                        "Title": "Звери",
                        "Description": "Про зверей",
                        "Count": 20
                    }
                ]
            }
            """, File.ReadAllText(ServiceSaveData.GetPath("Collections.json")).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_hand_written_catalogue_reads_with_defaults_for_what_it_lacks()
    {
        File.WriteAllText(ServiceSaveData.GetPath("ModesCollections.json"), """{ "Collections": [ { "Folder": "Food", "Extra": 1 } ] }""");

        var catalogue = ServiceSaveData.LoadJson<CollectionsData>("ModesCollections.json", true)!;

        Assert.Equal(0, catalogue.Version);
        var entry = Assert.Single(catalogue.Collections);
        Assert.Equal(("", "Food", "", "", 0), (entry.Date, entry.Folder, entry.Title, entry.Description, entry.Count));
        Assert.Equal(new DateTime(2020, 9, 1), entry.START_TIME);
    }

    [Theory]
    [InlineData("01.09.2020", 3, "3")]
    [InlineData("01.09.2020", 10, "10")]
    [InlineData("02.09.2020", 1, "11")]
    [InlineData("01.10.2020", 1, "301")]
    [InlineData("01.09.2021", 1, "3651")]
    [InlineData("31.08.2020", 10, "0")]
    [InlineData("2020-09-02", 4, "4")]
    [InlineData("32.09.2020", 4, "4")]
    [InlineData("1.9.2020", 4, "4")]
    public void A_dated_title_runs_on_ten_a_day_and_an_unreadable_date_numbers_from_one(string date, int number, string title) =>
        Assert.Equal(title, Dated(date).GetTitleName(number));

    [Fact]
    public void Names_titles_and_folders_of_dated_and_mode_collections()
    {
        var dated = Dated("05.03.2021");
        var mode = Mode("Звери", "Animals");

        Assert.Equal(("05.03.2021", "Collections/05.03.2021", "Collections/05.03.2021"), (dated.Name, dated.Path, dated.GetPath()));
        Assert.Equal(("Звери", "Animals", "Звери 2"), (mode.Name, mode.Path, mode.GetTitleName(2)));
        Assert.True(dated.TryGetDate(out var day));
        Assert.Equal(new DateTime(2021, 3, 5), day);
        Assert.False(mode.TryGetDate(out _));
    }

    [Fact]
    public void A_collection_is_loaded_once_its_folder_exists()
    {
        var dated = Dated("05.03.2021");
        Assert.False(dated.IsLoad);

        Directory.CreateDirectory(ServiceSaveData.GetPath("Collections/05.03.2021"));

        Assert.True(dated.IsLoad);
        Assert.False(Mode("Звери", "Animals").IsLoad);
    }
}

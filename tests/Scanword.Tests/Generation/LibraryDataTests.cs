using Random = Engine.Random;

namespace Scanword.Tests.Generation;

public sealed class LibraryDataTests : IDisposable
{
    private static readonly string[] Sample = ["арба", "арбуз", "аб", "арка", "арбалет", "Арфа", "ось", "кот"];

    private readonly GameFixture _game = new(withConsole: false);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("", 2, 5, "арба арбуз аб арка Арфа ось кот")]
    [InlineData("***", 2, 5, "арба арбуз аб арка Арфа ось кот")]
    [InlineData("а*б**", 2, 5, "арба арбуз")]
    [InlineData("А*Б", 2, 7, "арба арбуз арбалет")]
    [InlineData("а", 2, 4, "арба аб арка Арфа")]
    [InlineData("*р*а", 4, 4, "арба арка Арфа")]
    [InlineData("арбалет", 2, 6, "")]
    [InlineData("**", 3, 3, "ось кот")]
    [InlineData("я", 2, 9, "")]
    [InlineData("", 6, 5, "")]
    public void A_mask_is_matched_without_case_within_the_length_bounds(string mask, int min, int max, string expected)
    {
        var library = LibraryFiles.Load(LibraryFiles.Words("a.json", Sample));

        Assert.Equal(Split(expected), Drawn(() => library.GetRandomWordForMask(mask, min, max)));
        Assert.Equal(Split(expected), Drawn(() => library.GetRandomWordForMaskByScan(mask, min, max)));
    }

    [Fact]
    public void No_fitting_word_gives_none_and_draws_nothing()
    {
        var library = LibraryFiles.Load(LibraryFiles.Words("a.json", Sample));
        Random.InitState(5);
        var expected = new System.Random(5).Next(0, 1000);

        Assert.Null(library.GetRandomWordForMask("ж", 2, 9));
        Assert.Null(library.GetRandomWordForMask("", 8, 20));

        Assert.Equal(expected, Random.Range(0, 1000));
    }

    [Fact]
    public void A_later_file_replaces_a_word_in_its_first_place_and_case_tells_words_apart()
    {
        var library = LibraryFiles.Load(
            LibraryFiles.Of("one.json", ("кот", ["домашний зверь", "мурлыка"]), ("пёс", ["друг"])),
            LibraryFiles.Of("two.json", ("Кот", ["в сапогах"]), ("кот", ["усатый"])));

        Assert.Equal(["кот", "пёс", "Кот"], library.Entries.Select(e => e.Word));
        Assert.True(library.TryGetWord("кот", out var cat));
        Assert.Equal(["усатый"], cat.Questions);
        Assert.Same(cat, library.Entries[0]);
        Assert.Equal(["в сапогах"], library.Entries[2].Questions);
    }

    [Fact]
    public void Init_again_reloads_from_scratch()
    {
        var library = LibraryFiles.Load(LibraryFiles.Words("a.json", "кот", "пёс"));

        library.Init([LibraryFiles.Words("b.json", "ель")]);

        Assert.Equal(["ель"], library.Entries.Select(e => e.Word));
        Assert.Null(library.GetRandomWordForMask("к", 2, 3));
    }

    [Fact]
    public void Files_on_disk_load_in_the_given_order()
    {
        var first = _game.PathOf("first.json");
        var second = _game.PathOf("second.json");
        File.WriteAllText(first, "\uFEFF" + LibraryFiles.Of("x", ("кот", ["первый"])).Text);
        File.WriteAllText(second, LibraryFiles.Of("x", ("кот", ["второй"]), ("ёж", [])).Text);
        var library = new LibraryData();

        library.Init([first, second]);

        Assert.Equal(["кот", "ёж"], library.Entries.Select(e => e.Word));
        Assert.Equal(["второй"], library.Entries[0].Questions);
        Assert.Equal("", library.Entries[1].GetShortQuestion());
    }

    [Fact]
    public void Queries_before_Init_are_refused()
    {
        var library = new LibraryData();

        Assert.False(library.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => library.GetRandomWordForMask("", 2, 5));
    }

    // The index must reproduce the scan draw for draw: the same candidates in the same order, picked
    // with the same number taken from the generator. Mixed case, repeated words, empty and open masks,
    // masks longer than any word and odd bounds all come up among the random queries.
    [Fact]
    public void The_index_answers_as_the_scan_does_for_the_same_seed()
    {
        var rng = new System.Random(11);
        const string letters = "абвгдеёжАБВ";
        string Word(int length) => new(Enumerable.Range(0, length).Select(_ => letters[rng.Next(letters.Length)]).ToArray());
        var words = Enumerable.Range(0, 3000).Select(_ => Word(rng.Next(1, 10))).ToArray();
        var library = LibraryFiles.Load(LibraryFiles.Words("a.json", words[..2000]), LibraryFiles.Words("b.json", words[1500..]));

        var found = 0;
        for (var query = 0; query < 4000; query++)
        {
            var mask = new string(Word(rng.Next(0, 11)).Select(c => rng.Next(3) == 0 ? c : '*').ToArray());
            var min = rng.Next(-1, 6);
            var max = rng.Next(0, 12);

            Random.InitState(query);
            var byIndex = library.GetRandomWordForMask(mask, min, max);
            var next = Random.Range(0, int.MaxValue);
            Random.InitState(query);
            var byScan = library.GetRandomWordForMaskByScan(mask, min, max);

            Assert.True(ReferenceEquals(byIndex, byScan), $"mask {mask}, {min} to {max}: {byIndex?.Word} against {byScan?.Word}");
            Assert.Equal(next, Random.Range(0, int.MaxValue));
            found += byScan is null ? 0 : 1;
        }
        Assert.InRange(found, 1000, 3000);
    }

    private static string[] Split(string words) => words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order().ToArray();

    private static string[] Drawn(Func<WordData?> query)
    {
        Random.InitState(1);
        var drawn = new HashSet<string>();
        for (var i = 0; i < 300; i++)
        {
            if (query() is { } word)
            {
                drawn.Add(word.Word);
            }
        }
        return drawn.Order().ToArray();
    }
}

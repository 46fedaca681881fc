using Engine;

namespace Scanword.Tests.Generation;

public sealed class FillTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    // Rows of three across answers stacked so that three down answers cross each of them.
    private const string Square = "####\n#...\n#...\n#...\n";

    public static TheoryData<string, string[]> Fillable => new()
    {
        { LayoutTests.Cross, ["кот", "ток", "оса", "сок", "рот", "тир", "мак"] },
        { Square, ["abc", "def", "ghi", "adg", "beh", "cfi", "abd", "ghe"] },
        { LayoutTests.Cross, ["ΑΒΓ", "ΓΔΕ", "ΒΑΕ", "ΔΕΖ"] },
        // Enough words that crossing letters are passed on between open answers, not only checked.
        { Square, Enumerable.Range(0, 300).Select(i => new string([(char)('a' + i % 7), (char)('a' + i / 7 % 7), (char)('a' + i / 49 % 7)])).ToArray() },
        // Solid blocks of crossed letters over a three-letter alphabet: one planted fill among many
        // words that agree with it in places, so the search runs into dead ends deep down.
        { Block(5), Planted(5, decoys: 120, seed: 3) },
        { Block(6), Planted(6, decoys: 400, seed: 4) },
        // Few decoys: hardly any fill but the planted one, so a letter wrongly taken from an answer
        // while letters are passed on turns into a false "cannot be filled".
        { Block(4), Planted(4, decoys: 12, seed: 5) },
        { Block(5), Planted(5, decoys: 20, seed: 6) },
    };

    [Theory]
    [MemberData(nameof(Fillable))]
    public void Every_answer_gets_a_word_of_its_length_agreeing_at_crossings_and_none_twice(string sketch, string[] words)
    {
        var board = LayoutText.Parse(sketch, "layout.txt");

        var result = BacktrackFiller.Fill(board, words, seed: 5, BacktrackFiller.DefaultTimeLimit);

        Assert.True(result.Success, result.Message);
        Assert.Equal(board.Arrows, result.Answers.Select(a => a.Arrow));
        Assert.Equal(result.Answers.Count, result.Answers.Select(a => a.Word.ToLowerInvariant()).Distinct().Count());
        foreach (var (arrow, word) in result.Answers)
        {
            Assert.Contains(word, words);
            Assert.Equal(word, board.GetAnswerMask(arrow.Position, arrow.Direction));
        }
    }

    [Fact]
    public void From_a_library_each_answer_gets_its_word_and_shortest_clue()
    {
        var library = new LibraryData();
        library.Init([new LibraryText("lib.json", """
            {"Words":[
              {"Word":"Рот","Questions":["Уста","Часть лица"]},
              {"Word":"ара","Questions":["Попугай"]},
              {"Word":"сто","Questions":["Сотня"]}
            ]}
            """)]);
        var board = LayoutText.Parse(LayoutTests.Cross, "layout.txt");

        var result = BacktrackFiller.FromLibrary(library).Fill(board, 3, BacktrackFiller.DefaultTimeLimit);
        BacktrackFiller.WriteWords(board, result, library);

        Assert.True(result.Success, result.Message);
        Assert.Equal(["Рот", "ара", "сто"], result.Answers.Select(a => a.Word));
        Assert.Equal(["Уста", "Попугай", "Сотня"], board.Arrows.Select(a => board.GetQuestionCellForArrow(a)!.Text));
        Assert.Equal("рот", board.GetAnswerMask(new Vector2Int(1, 1), new Vector2Int(1, 0)).ToLowerInvariant());
    }

    [Fact]
    public void Letters_already_in_the_layout_are_kept()
    {
        var board = LayoutText.Parse(LayoutTests.Cross, "layout.txt");
        board.GetCell(1, 1)!.Text = "Р";

        var result = BacktrackFiller.Fill(board, ["кот", "ток", "оса", "сок", "рот", "тир", "мак", "ара", "сто"], 1, BacktrackFiller.DefaultTimeLimit);

        Assert.True(result.Success, result.Message);
        Assert.Equal("р", board.GetAnswerMask(new Vector2Int(1, 1), new Vector2Int(1, 0))[..1]);
    }

    [Theory]
    [InlineData("#..\n###\n#..\n", new[] { "ab" }, "the layout cannot be filled", "2-letter answer")]
    [InlineData("##.\n#..\n", new[] { "ab", "cd" }, "the layout cannot be filled", "2-letter answer")]
    [InlineData("#...\n", new[] { "ab", "abcd" }, "no word fits the 3-letter answer across from column 2, row 1", "(mask ***)")]
    [InlineData("#..\n###\n#..\n###\n#..\n", new[] { "ab", "cd", "abc" }, "it has 3 answers of 2 letters", "the words hold only 2 of that length")]
    // The only square these words make reads the same across and down, so it needs each word twice.
    [InlineData(Square, new[] { "abc", "bde", "cef", "xyz", "zyx", "yzx" }, "the layout cannot be filled", "had no candidate left")]
    public void Impossible_fill_says_so_and_names_an_answer(string sketch, string[] words, string says, string names)
    {
        var board = LayoutText.Parse(sketch, "layout.txt");

        var result = BacktrackFiller.Fill(board, words, 1, BacktrackFiller.DefaultTimeLimit);

        Assert.False(result.Success);
        Assert.Empty(result.Answers);
        Assert.Contains(says, result.Message);
        Assert.Contains(names, result.Message);
        Assert.Equal("", board.GetAnswerMask(new Vector2Int(1, 0), new Vector2Int(1, 0)).Trim('*'));
    }

    [Fact]
    public void Same_seed_gives_the_same_fill()
    {
        var words = Enumerable.Range(0, 400).Select(i => new string([(char)('a' + i % 7), (char)('a' + i / 7 % 7), (char)('a' + i / 49 % 7)])).ToList();
        var filler = new BacktrackFiller(words);
        var board = LayoutText.Parse(Square, "layout.txt");

        var first = filler.Fill(board, 9, BacktrackFiller.DefaultTimeLimit);
        var second = filler.Fill(board, 9, BacktrackFiller.DefaultTimeLimit);

        Assert.True(first.Success, first.Message);
        Assert.Equal(first.Answers.Select(a => a.Word), second.Answers.Select(a => a.Word));
    }

    [Fact]
    public void A_word_budget_ends_a_search_at_the_same_point_every_time()
    {
        // Twelve answers cannot be filled with ten words tried, whatever the search meets on the way.
        var filler = new BacktrackFiller(Planted(6, 400, 3));
        var board = LayoutText.Parse(Block(6), "block.txt");

        var first = filler.Fill(board, 5, Timeout.InfiniteTimeSpan, default, 10);
        var second = filler.Fill(board, 5, Timeout.InfiniteTimeSpan, default, 10);

        Assert.False(first.Success);
        Assert.InRange(first.Nodes, 1, 11);
        Assert.Equal((first.Nodes, first.Restarts, first.Message), (second.Nodes, second.Restarts, second.Message));
    }

    [Fact]
    public void A_search_whose_sampled_candidates_are_all_dead_ends_ends_by_the_word_budget_not_the_clock()
    {
        // Every word has a Greek middle letter and never a Greek first or last one, so no across word can
        // cross a down one; over 64 letters the search samples candidates rather than narrowing them first.
        var latin = Enumerable.Range(0, 100).Select(i => new string([(char)('a' + i % 26), (char)('α' + i % 24), (char)('a' + (i / 4) % 26)]));
        var cyrillic = Enumerable.Range(0, 100).Select(i => new string([(char)('а' + i % 32), (char)('α' + i % 24), (char)('а' + (i / 3) % 32)]));
        var filler = new BacktrackFiller(latin.Concat(cyrillic));
        var board = LayoutText.Parse(LayoutTests.Cross, "layout.txt");

        var result = filler.Fill(board, 3, TimeSpan.FromSeconds(30), default, maxNodes: 500);

        Assert.False(result.Success);
        Assert.True(result.Nodes >= 500, $"{result.Nodes} words tried: the search stopped by the clock, not by its budget");
    }

    /// <summary>A square of crossed letters with a row and a column of clues before it.</summary>
    private static string Block(int size) =>
        new string('#', size + 1) + "\n" + string.Concat(Enumerable.Repeat("#" + new string('.', size) + "\n", size));

    /// <summary>The rows and columns of a random square as words, and random words of the same length besides.</summary>
    private static string[] Planted(int size, int decoys, int seed)
    {
        var random = new System.Random(seed);
        var grid = new char[size, size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                grid[y, x] = "abc"[random.Next(3)];
            }
        }
        var words = new HashSet<string>();
        for (var i = 0; i < size; i++)
        {
            words.Add(new string(Enumerable.Range(0, size).Select(x => grid[i, x]).ToArray()));
            words.Add(new string(Enumerable.Range(0, size).Select(y => grid[y, i]).ToArray()));
        }
        while (words.Count < 2 * size + decoys)
        {
            words.Add(new string(Enumerable.Range(0, size).Select(_ => "abc"[random.Next(3)]).ToArray()));
        }
        return words.ToArray();
    }

    [Fact]
    public void Restart_budgets_follow_the_luby_sequence()
    {
        Assert.Equal([1, 1, 2, 1, 1, 2, 4, 1, 1, 2, 1, 1, 2, 4, 8, 1], Enumerable.Range(1, 16).Select(FillSearch.Luby));
    }
}

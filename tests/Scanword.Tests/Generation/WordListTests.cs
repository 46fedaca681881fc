namespace Scanword.Tests.Generation;

public sealed class WordListTests : IDisposable
{
    private readonly GameFixture _game = new(withConsole: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Words_are_read_one_a_line_in_order_without_blanks_or_repeats()
    {
        var path = _game.PathOf("words.txt");
        File.WriteAllText(path, "\uFEFFкот\r\n\r\n  пёс \n\t\nёж\nкот\nКот\nе\u0308ж\n");

        var words = WordList.Load(path);

        Assert.Equal(["кот", "пёс", "ёж", "Кот"], words);
    }

    [Theory]
    [InlineData("straße\nœuvre\n", "straße œuvre")]
    [InlineData("नमस्ते\nकमल\n", "नमस्ते कमल")]
    [InlineData("\uFEFFι\u0301\nλόγος\n", "ί λόγος")]
    public void Any_one_alphabet_is_a_list(string text, string expected)
    {
        Assert.Equal(expected.Split(' '), WordList.Parse("list", new StringReader(text)));
    }

    [Theory]
    [InlineData("кот\nпёс1\n", 2, "digit")]
    [InlineData("кот\n\nмедведь шатун\n", 3, "more than one word")]
    [InlineData("cоt\n", 1, "mixes Latin and Cyrillic letters")]
    [InlineData("кот\n\ncat\n", 3, "Latin letters, the words before it in Cyrillic")]
    [InlineData("кот\nпёс\nкто-то\n", 3, "not a letter")]
    public void A_bad_line_is_named_with_the_file_and_its_number(string text, int line, string said)
    {
        var path = _game.PathOf("bad.txt");
        File.WriteAllText(path, text);

        var error = Assert.Throws<WordFileException>(() => WordList.Load(path));

        Assert.Equal((path, line), (error.FileName, error.Line));
        Assert.Contains(said, error.Message);
        Assert.StartsWith($"{path}, line {line}: ", error.Message);
    }

    [Fact]
    public void A_missing_list_is_named()
    {
        var path = _game.PathOf("none.txt");

        var error = Assert.Throws<WordFileException>(() => WordList.Load(path));

        Assert.Equal(path, error.FileName);
    }
}

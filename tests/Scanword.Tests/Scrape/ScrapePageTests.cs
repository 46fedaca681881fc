namespace Scanword.Tests.Scrape;

/// <summary>How page text becomes clues, and which names and addresses from outside are taken.</summary>
public sealed class ScrapePageTests
{
    [Theory]
    [InlineData("Река в Европе.", "Река в Европе")]
    [InlineData(" Приток Одера", "Приток Одера")]
    [InlineData("<a href=\"w/x.html\">Приток</a> Одера...", "Приток Одера")]
    [InlineData("<p><span class=\"base\">Зверёк</span></p><b> (редк.)</b>", "Зверёк")]
    [InlineData("Грызун<br>", "Грызун")]
    [InlineData("<b>Примечание</b>", "")]
    [InlineData("   .", "")]
    public void A_clue_line_loses_its_markup_bold_notes_leading_spaces_and_closing_stops(string line, string clue) =>
        Assert.Equal(clue, DictionaryPage.RemoveAllTags(line));

    [Fact]
    public void Text_clues_split_at_both_line_ends_and_drop_empty_lines()
    {
        var page = DictionaryPage.CLUES_BEGIN + "Одна.\r\n<br>\n Две<br>\n" + DictionaryPage.CLUES_END;

        Assert.Equal(["Одна", "Две"], DictionaryPage.TextClues(page));
        Assert.Empty(DictionaryPage.TextClues("<div class=\"otst\">no end marker"));
    }

    [Fact]
    public void The_last_of_several_next_links_is_followed()
    {
        var page = "<a href=\"a_2.html\" class=\"baseblue\">Следующие 200</a> <a href=\"a_3.html\" class=\"baseblue\">Следующие 200</a>";

        Assert.Equal("a_3.html", DictionaryPage.NextPageLink(page));
        Assert.Equal("", DictionaryPage.NextPageLink("<a href=\"a_2.html\" class=\"baseblue\">Предыдущие 200</a>"));
    }

    [Fact]
    public void A_page_in_the_windows_cyrillic_code_page_reads_as_well_as_utf8()
    {
        const string text = "<a href=\"w/1.html\" class=\"baseblue\">ЁЖИК</a><br>";
        System.Text.Encoding.RegisterProvider(System.Text.CodePagesEncodingProvider.Instance);

        Assert.Equal(text, DictionaryPage.Decode(System.Text.Encoding.GetEncoding(1251).GetBytes(text)));
        Assert.Equal(text, DictionaryPage.Decode(System.Text.Encoding.UTF8.GetBytes(text)));
    }

    [Theory]
    [InlineData("КОТ", true)]
    [InlineData("ЧЕРНО-БЕЛЫЙ", true)]
    [InlineData("А/Б", false)]
    [InlineData("..", false)]
    [InlineData("А..Б", false)]
    [InlineData("А\\Б", false)]
    [InlineData(" КОТ", false)]
    [InlineData("КО\nТ", false)]
    [InlineData("", false)]
    public void Only_a_plain_name_inside_its_folder_is_taken(string name, bool safe) => Assert.Equal(safe, ScrapeNames.IsSafe(name));

    [Theory]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/")]
    [InlineData("https://dict.example/slovar/diction.html", "https://dict.example/slovar/")]
    [InlineData("http://dict.example/slovar", "http://dict.example/slovar/")]
    [InlineData("ftp://dict.example/", null)]
    [InlineData("dict.example", null)]
    [InlineData("http://dict.example/?page=1", null)]
    [InlineData("http://user@dict.example/", null)]
    public void The_site_address_is_an_http_folder(string url, string? normalized) => Assert.Equal(normalized, ScrapeSettings.NormalizeBase(url));
}

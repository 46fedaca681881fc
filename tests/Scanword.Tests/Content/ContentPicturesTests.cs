using Engine;

namespace Scanword.Tests.Content;

/// <summary>The picture table a content build reads, and the picture set the game ships.</summary>
public sealed class ContentPicturesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scanword-pictures-" + Guid.NewGuid().ToString("N"));

    public ContentPicturesTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, "cat.png"), new Texture2D(3, 2).EncodeToPNG());
        File.WriteAllBytes(Path.Combine(_folder, "dog.png"), new Texture2D(2, 2).EncodeToPNG());
        File.WriteAllText(Path.Combine(_folder, "text.png"), "not a picture");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Table(params string[] lines) => File.WriteAllLines(Path.Combine(_folder, ContentPictures.TABLE), ["# WORD\tfile", .. lines]);

    [Fact]
    public void A_table_gives_each_word_in_board_form_its_picture_and_no_other_word_one()
    {
        Table("кошка\tcat.png", "", "ЁЖ\tdog.png");

        var pictures = ContentPictures.FromFolder(_folder);

        Assert.Equal(["КОШКА", "ЕЖ"], pictures.Words);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_folder, "cat.png")), pictures.PictureOf("КОШКА"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(_folder, "dog.png")), pictures.PictureOf("ЕЖ"));
        Assert.Null(pictures.PictureOf("ЁЖ"));
        Assert.Null(pictures.PictureOf("СОБАКА"));
    }

    [Fact]
    public void A_folder_without_a_table_has_no_pictures()
    {
        Assert.Same(ContentPictures.None, ContentPictures.FromFolder(_folder));
        Assert.Same(ContentPictures.None, ContentPictures.FromFolder(Path.Combine(_folder, "absent")));
        Assert.Empty(ContentPictures.None.Words);
    }

    [Theory]
    [InlineData("КОШКА cat.png", "expected a word")]
    [InlineData("КОШКА\tcat.png\tdog.png", "expected a word")]
    [InlineData("\tcat.png", "expected a word")]
    [InlineData("КОШКА\t", "expected a word")]
    [InlineData("КОШ2КА\tcat.png", "expected a word")]
    [InlineData("КОШКА\t../cat.png", "expected a word")]
    [InlineData("КОШКА\tcat.jpg", "expected a word")]
    [InlineData("КОШКА\tmissing.png", "missing.png is missing or not a PNG picture")]
    [InlineData("КОШКА\ttext.png", "text.png is missing or not a PNG picture")]
    [InlineData("кошка\tdog.png", "кошка has a picture already")]
    public void A_damaged_line_stops_the_build_naming_the_table_and_line(string line, string why)
    {
        Table("КОШКА\tcat.png", line);

        var fault = Assert.Throws<ContentBuildException>(() => ContentPictures.FromFolder(_folder));

        Assert.Contains($"{ContentPictures.TABLE}, line 3: {why}", fault.Message);
    }

    [Fact]
    public void A_caller_cannot_change_the_picture_another_caller_gets()
    {
        Table("КОШКА\tcat.png");
        var pictures = ContentPictures.FromFolder(_folder);

        pictures.PictureOf("КОШКА")![0] = 0;

        Assert.Equal(0x89, pictures.PictureOf("КОШКА")![0]);
    }

    [Fact]
    public void Every_shipped_picture_shows_a_library_word_and_decodes()
    {
        var folder = ContentFolder.Find("pictures");
        Assert.NotNull(folder);
        var library = ContentLibrary.FromFolder(ContentFolder.Find("library")!);
        var pictures = ContentPictures.FromFolder(folder);

        Assert.True(pictures.Words.Count >= 300, $"{pictures.Words.Count} pictures");
        Assert.Empty(pictures.Words.Except(library.Words));
        Assert.All(pictures.Words, word => Assert.True(new Texture2D(2, 2).LoadImage(pictures.PictureOf(word)!), word));
        Assert.True(File.Exists(Path.Combine(folder, "LICENSE")));
    }
}

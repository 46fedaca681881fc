using System.Text;
using Engine;
using org.tessary.framework.services;

namespace Scanword.Tests.Model;

/// <summary>The quick read of a scanword file gives a row the same figures the full board would.</summary>
public sealed class ScanwordSummaryReaderTests
{
    public static TheoryData<string, CellSaveData[]> Files => new()
    {
        { "right, wrong and empty letters", [Letter(0, 0, "а", "а"), Letter(1, 0, "б", "в"), Letter(2, 0, "г", "")] },
        { "case and ё are ignored", [Letter(0, 0, "Ё", "е"), Letter(1, 0, "е", "ё"), Letter(2, 0, "Ж", "ж"), Letter(0, 1, "з", "И")] },
        { "letters of two characters", [Letter(0, 0, "ab", "AB"), Letter(1, 0, "ab", "a")] },
        { "only questions", [Cell(0, 0, CellType.WORD, "clue"), Cell(1, 1, CellType.WORD, "")] },
        { "entered text on a question counts nothing", [Cell(0, 0, CellType.WORD, "к", "к"), Letter(1, 0, "к", "")] },
        { "a picture over letters clears them", [Letter(0, 0, "а", "а"), Letter(1, 1, "б", "x"), Letter(2, 2, "в", "в"), Picture(0, 0, 2, 2, 3, 3)] },
        { "a later cell replaces one in its place", [Letter(1, 0, "а", "а"), Letter(1, 0, "б", "")] },
        { "cells of no size stay", [Sized(Letter(0, 0, "а", "а"), 0, 0), Letter(1, 0, "б", "")] },
        { "the lowest picture of the first column gives the preview", [Picture(2, 0, 1, 1, 3, 3), Picture(1, 2, 1, 1, 5, 4), Picture(1, 1, 1, 1, 2, 6), Letter(0, 0, "а", "а")] },
        { "an undecodable picture gives way to the next column", [Cell(0, 1, CellType.IMAGE, "AAAA"), Picture(2, 0, 1, 1, 3, 3), Letter(1, 0, "а", "")] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Summary_matches_the_board_read_in_full(string name, CellSaveData[] cells)
    {
        var file = new BoardSaveData { Width = 3, Height = 3, Cells = [.. cells], Arrows = [Arrow(cells[^1].Position.X, cells[^1].Position.Y, 0, 0)] };
        var bytes = ServiceSaveData.ToJsonBytes(file);
        var board = ServiceSaveData.ParseJson<BoardSaveData>(Encoding.UTF8.GetString(bytes)).Data!.ToBoardData();

        var summary = ScanwordSummaryReader.TryRead(bytes);
        var withPictures = ScanwordSummaryReader.TryRead(bytes, keepPictures: true);

        Assert.True(summary is not null && withPictures is not null, name);
        Assert.Equal(board.GetProgressPercentage(), summary.GetProgressPercentage());
        Assert.Equal(board.GetProgressPercentage(), withPictures.GetProgressPercentage());
        Assert.Equal(Size(board.GetRandomTexture()), Size(withPictures.GetRandomTexture()));
    }

    [Theory]
    [InlineData("not JSON", "{")]
    [InlineData("null", "null")]
    [InlineData("trailing text", GOOD + " x")]
    [InlineData("a comment", "/* c */" + GOOD)]
    [InlineData("no cells", """{"Width":1,"Height":1}""")]
    [InlineData("no cells listed", """{"Width":1,"Height":1,"Cells":[]}""")]
    [InlineData("null cells", """{"Width":1,"Height":1,"Cells":null}""")]
    [InlineData("no width", """{"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("zero width", """{"Width":0,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("a width not whole", """{"Width":1.5,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("a width in quotes", """{"Width":"1","Height":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("a member twice", """{"Width":1,"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("a member of another case", """{"width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("an unknown member", """{"Width":1,"Height":1,"Extra":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("a cell without a place", """{"Width":1,"Height":1,"Cells":[{"Type":0}]}""")]
    [InlineData("a place without Y", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0}}]}""")]
    [InlineData("a cell outside", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":1,"Y":0}}]}""")]
    [InlineData("a cell over the edge", """{"Width":2,"Height":2,"Cells":[{"Position":{"X":1,"Y":0},"Size":{"X":2,"Y":1}}]}""")]
    [InlineData("a cell of negative size", """{"Width":2,"Height":2,"Cells":[{"Position":{"X":0,"Y":0},"Size":{"X":-1,"Y":1}}]}""")]
    [InlineData("a null text", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0},"Text":null}]}""")]
    [InlineData("a long letter", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0},"Text":"abcdefghijklmnopq"}]}""")]
    [InlineData("an unknown kind", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0},"Type":7}]}""")]
    [InlineData("more cells than places", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}},{"Position":{"X":0,"Y":0}}]}""")]
    [InlineData("an arrow without direction", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}],"Arrows":[{"Position":{"X":0,"Y":0},"From":{"X":0,"Y":0}}]}""")]
    [InlineData("an arrow outside", """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}],"Arrows":[{"Position":{"X":3,"Y":0},"From":{"X":-3,"Y":0},"Direction":{"X":1,"Y":0}}]}""")]
    [InlineData("an arrow from no cell", """{"Width":2,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}],"Arrows":[{"Position":{"X":0,"Y":0},"From":{"X":1,"Y":0},"Direction":{"X":1,"Y":0}}]}""")]
    public void Files_it_is_unsure_of_are_left_to_the_full_read(string name, string json)
    {
        Assert.True(ScanwordSummaryReader.TryRead(Encoding.UTF8.GetBytes(json)) is null, name);
    }

    [Theory]
    [InlineData("\\u0430", "а", 100)]
    [InlineData("\\u0430", "б", 0)]
    [InlineData("\\u0401", "е", 100)]
    public void Escaped_letters_are_read_as_their_characters(string escaped, string entered, int progress)
    {
        var json = $$"""{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0},"Text":"{{escaped}}","UserText":"{{entered}}"}]}""";

        Assert.Equal(progress, ScanwordSummaryReader.TryRead(Encoding.UTF8.GetBytes(json))!.GetProgressPercentage());
    }

    [Fact]
    public void A_plain_file_is_read_quickly() => Assert.NotNull(ScanwordSummaryReader.TryRead(Encoding.UTF8.GetBytes(GOOD)));

    private const string GOOD = """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0}}]}""";

    private static (int, int)? Size(Texture2D? texture) => texture is null ? null : (texture.width, texture.height);

    private static CellSaveData Letter(int x, int y, string text, string entered) => Cell(x, y, CellType.LETTER, text, entered);

    private static CellSaveData Picture(int x, int y, int w, int h, int pw, int ph) =>
        Sized(Cell(x, y, CellType.IMAGE, Boards.Picture(pw, ph)), w, h);

    private static CellSaveData Sized(CellSaveData cell, int w, int h)
    {
        cell.Size = new SaveVector2Int(new Vector2Int(w, h));
        return cell;
    }

    private static CellSaveData Cell(int x, int y, CellType type, string text, string entered = "") => new()
    {
        Position = new SaveVector2Int(new Vector2Int(x, y)),
        Size = new SaveVector2Int(Vector2Int.one),
        Text = text,
        UserText = entered,
        Type = type,
    };

    private static ArrowSaveData Arrow(int x, int y, int fromX, int fromY) => new()
    {
        Position = new SaveVector2Int(new Vector2Int(x, y)),
        From = new SaveVector2Int(new Vector2Int(fromX, fromY)),
        Direction = new SaveVector2Int(Vector2Int.right),
    };
}

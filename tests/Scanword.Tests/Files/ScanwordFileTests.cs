/*
 * Checks the JSON form of a scanword: how a BoardData becomes a BoardSaveData and a file, and how
 * the file becomes a board again. Writing is pinned to the exact text, while reading is tested
 * with full, sparse and damaged files saved under NAME in the fixture's folder. LoadJson answers
 * null for a file it refuses and logs the reason; ReadJson hands the same reason back and tells a
 * missing file from a damaged one. A loaded BoardSaveData becomes playable only through
 * ToBoardData, which is also where an arrow without its clue is dropped.
 */
using Engine;
using org.tessary.framework.services;
using Scanword.Tests.Model;

namespace Scanword.Tests.Files;

public sealed class ScanwordFileTests : IDisposable
{
    private const string NAME = "Collections/05.03.2021/1";

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void File_lists_members_in_order_with_exact_names()
    {
        var board = new BoardData(2, 1);
        board.SetCell(0, 0, Boards.Question(0, 0, "Кошачий\n\"звук\""));
        board.SetCell(1, 0, Boards.Letter(1, 0, "Ё"));
        // From is the step from the arrow's place to its clue: (1, 0) plus (-1, 0) gives the
        // question at (0, 0).
        board.AddedArrow(null, new ArrowData { Position = new Vector2Int(1, 0), From = Vector2Int.left, Direction = Vector2Int.right });

        ServiceSaveData.SaveJson(new BoardSaveData(board), NAME);

        // In a raw string \n and \" are plain characters, so they stand here as the escapes the
        // file must contain. Letters outside ASCII are expected unescaped.
        var expected = """
            {
                "Date": "",
                "Author": "",
                "Width": 2,
                "Height": 1,
                "Cells": [
                    {
                        "Position": {
                            "X": 0,
                            "Y": 0
                        },
                        "Size": {
                            "X": 1,
                            "Y": 1
                        },
                        "Text": "Кошачий\n\"звук\"",
                        "UserText": "",
                        "Type": 1
                    },
                    {
                        "Position": {
                            "X": 1,
                            "Y": 0
                        },
                        "Size": {
                            "X": 1,
                            "Y": 1
                        },
                        "Text": "Ё",
                        "UserText": "",
                        "Type": 0
                    }
                ],
                "Arrows": [
                    {
                        "Position": {
                            "X": 1,
                            "Y": 0
                        },
                        "From": {
                            "X": -1,
                            "Y": 0
                        },
                        "Direction": {
                            "X": 1,
                            "Y": 0
                        }
                    }
                ]
            }
            """;
        // Line ends are unified first, because they may differ by platform; indentation, member
        // order and names must match exactly.
        Assert.Equal(expected, File.ReadAllText(_game.PathOf(NAME)).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Picture_cell_is_stored_once_and_read_back_with_its_arrows()
    {
        // The first string is the top row, so P stands at (0, 0) and its picture covers the 2 x 2
        // places up to (1, 1).
        var board = Boards.FromRows(["..LL", "P.LL"]);
        var picture = board.GetCell(0, 0)!;
        // Both arrows point at (1, 1), a place the picture covers but does not start from: (2, 1)
        // plus (-1, 0), and (2, 0) plus (-1, 1).
        board.AddedArrow(null, new ArrowData { Position = new Vector2Int(2, 1), From = new Vector2Int(-1, 0), Direction = Vector2Int.right });
        board.AddedArrow(null, new ArrowData { Position = new Vector2Int(2, 0), From = new Vector2Int(-1, 1), Direction = Vector2Int.right });
        board.GetCell(3, 1)!.UserText = "ж";

        var saved = new BoardSaveData(board);
        ServiceSaveData.SaveJson(saved, NAME);
        var loaded = ServiceSaveData.LoadJson<BoardSaveData>(NAME, true)!.ToBoardData();

        // Cells are saved column by column, from low Y to high. The picture appears once, at its
        // origin, and its three other places are left out.
        Assert.Equal([(0, 0), (2, 0), (2, 1), (3, 0), (3, 1)], saved.Cells.Select(c => (c.Position.X, c.Position.Y)));
        Assert.Equal((2, 2), (saved.Cells[0].Size.X, saved.Cells[0].Size.Y));
        Assert.All(new[] { (1, 0), (0, 1), (1, 1) }, p => Assert.Null(loaded.GetCell(p.Item1, p.Item2)));
        var loadedPicture = loaded.GetCell(0, 0)!;
        Assert.Equal((CellType.IMAGE, picture.Text), (loadedPicture.Type, loadedPicture.Text));
        Assert.Equal(board.Arrows.Select(a => (a.Position, a.From, a.Direction)), loaded.Arrows.Select(a => (a.Position, a.From, a.Direction)));
        // The place the arrows point at holds no cell of its own, so the lookup has to find the
        // picture by the area it covers.
        Assert.All(loaded.Arrows, a => Assert.Same(loadedPicture, loaded.GetQuestionCellForArrow(a)));
        Assert.Equal(("ж", ""), (loaded.GetCell(3, 1)!.UserText, loaded.GetCell(3, 0)!.UserText));
    }

    [Fact]
    public void Reader_set_names_travel_to_the_board_and_never_into_the_file()
    {
        ServiceSaveData.SaveText("""{"Date":"05.03.2021","Author":"Редакция","Width":1,"Height":1,"Filename":"x","Cells":[{"Position":{"X":0,"Y":0},"Type":0,"Text":"а"}]}""", NAME);

        var saved = ServiceSaveData.LoadJson<BoardSaveData>(NAME, true)!;
        // The file's "Filename":"x" is not what reaches the board; name, title and number come
        // from this call, and they have to be set before ToBoardData copies them over.
        saved.SetParams(NAME, "Сканворд 1", 1);
        var board = saved.ToBoardData();
        ServiceSaveData.SaveJson(new BoardSaveData(board), NAME);
        var text = File.ReadAllText(_game.PathOf(NAME));

        // saved still holds what was read, although the file under the same name has been
        // overwritten since. The new file has an empty Date and Author, as a board saved anew does
        // not bring them along.
        Assert.Equal(("05.03.2021", "Редакция"), (saved.Date, saved.Author));
        Assert.Equal((NAME, "Сканворд 1", 1), (board.Filename, board.TitleName, board.NumberInCollection));
        Assert.Equal(("", "а"), (board.GetCell(0, 0)!.UserText, board.GetCell(0, 0)!.Text));
        Assert.Contains("\"Date\": \"\"", text);
        Assert.Contains("\"Author\": \"\"", text);
        Assert.DoesNotContain("Filename", text);
        Assert.DoesNotContain("TitleName", text);
        Assert.DoesNotContain("NumberInCollection", text);
    }

    /// <summary>
    /// An absent Size and a Size of zero are different input: only the absent one is replaced by 1
    /// x 1.
    /// </summary>
    [Fact]
    public void A_cell_written_without_its_size_covers_one_place_and_one_with_size_zero_keeps_it()
    {
        ServiceSaveData.SaveText("""
            {"Width":2,"Height":1,
             "Cells":[{"Position":{"X":0,"Y":0},"Text":"а"},{"Position":{"X":1,"Y":0},"Size":{"X":0,"Y":0},"Text":"б"}]}
            """, NAME);

        var board = ServiceSaveData.LoadJson<BoardSaveData>(NAME, true)!.ToBoardData();

        Assert.Equal(Vector2Int.one, board.GetCell(0, 0)!.Size);
        Assert.Equal(Vector2Int.zero, board.GetCell(1, 0)!.Size);
    }

    /// <summary>
    /// The arrow points at (0, 0), which is inside the grid but has no cell. That costs only the
    /// arrow, while one whose own position is off the grid makes the whole file damaged.
    /// </summary>
    [Fact]
    public void Arrow_whose_clue_place_is_absent_is_dropped_while_loading()
    {
        ServiceSaveData.SaveText("""
            {"Width":2,"Height":1,
             "Cells":[{"Position":{"X":1,"Y":0},"Size":{"X":1,"Y":1},"Text":"а","UserText":"","Type":0}],
             "Arrows":[{"Position":{"X":1,"Y":0},"From":{"X":-1,"Y":0},"Direction":{"X":1,"Y":0}}]}
            """, NAME);

        var board = ServiceSaveData.LoadJson<BoardSaveData>(NAME, true)!.ToBoardData();

        Assert.Empty(board.Arrows);
        Assert.Contains("BoardData.AddedArrow: cellData is null or arrowData is null", _game.ConsoleLines);
    }

    /// <summary>
    /// The cell over the edge starts inside the grid: at X 1 with width 2 it would cover columns 1
    /// and 2 of a board that has 0 and 1. The last case asks for 4 x 10^18 places, so it must be
    /// refused before a grid of that size is created.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "not JSON", "Сканворд" },
        { "cut short", """{"Width":2,"Height":1,"Cells":[{"Position":{"X":1""" },
        { "wrong member type", """{"Width":"two","Height":1}""" },
        { "a cell right of the grid", """{"Width":2,"Height":1,"Cells":[{"Position":{"X":2,"Y":0},"Size":{"X":1,"Y":1}}]}""" },
        { "a cell below the grid", """{"Width":2,"Height":1,"Cells":[{"Position":{"X":0,"Y":-1},"Size":{"X":1,"Y":1}}]}""" },
        { "a cell that reaches over the edge", """{"Width":2,"Height":2,"Cells":[{"Position":{"X":1,"Y":0},"Size":{"X":2,"Y":2}}]}""" },
        { "a cell without a place", """{"Width":2,"Height":1,"Cells":[{"Position":null}]}""" },
        { "an arrow off the grid", """{"Width":2,"Height":1,"Arrows":[{"Position":{"X":5,"Y":0},"From":{"X":-1,"Y":0},"Direction":{"X":1,"Y":0}}]}""" },
        { "no size", """{"Cells":[]}""" },
        { "a size that would exhaust memory", """{"Width":2000000000,"Height":2000000000}""" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_scanword_reads_as_missing_and_is_logged(string why, string text)
    {
        ServiceSaveData.SaveText(text, NAME);

        var loaded = ServiceSaveData.LoadJson<BoardSaveData>(NAME, true);

        Assert.True(loaded is null, why);
        Assert.Contains(_game.ConsoleLines, l => l.StartsWith("ServiceSaveData.LoadJson: " + NAME + " is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_members_take_defaults_and_a_byte_order_mark_is_accepted()
    {
        // The encoding object is passed for its byte order mark, which WriteAllText puts at the
        // start of the file. The unknown member must be skipped without harm.
        File.WriteAllText(_game.PathOf("sparse.json"), """{"Width":1,"Height":1,"Unknown":[1,2],"Cells":[{"Position":{"X":0,"Y":0},"Text":null}]}""", new System.Text.UTF8Encoding(true));

        var saved = ServiceSaveData.LoadJson<BoardSaveData>("sparse.json", true)!;

        Assert.Equal(("", "", 0), (saved.Date, saved.Author, saved.Arrows.Count));
        var cell = saved.Cells.Single();
        // An explicit null text reads as empty, just like the user text that is missing
        // altogether.
        Assert.Equal(("", "", CellType.LETTER, 1, 1), (cell.Text, cell.UserText, cell.Type, cell.Size.X, cell.Size.Y));
    }

    /// <summary>
    /// A valid cell for the cases below, which write CELL where it belongs; the test puts it in
    /// before saving.
    /// </summary>
    private const string CELL = """{"Position":{"X":0,"Y":0},"Text":"а"}""";

    public static TheoryData<string, string> Unstandable => new()
    {
        { """{"Height":1,"Cells":[CELL]}""", "line 1: no \"Width\"" },
        { """{"Width":1,"Height":1}""", "line 1: no \"Cells\"" },
        { """{"Width":1,"Height":1,"Cells":[]}""", "Cells: the board has no cells" },
        { "{\"Width\":2,\"Height\":1,\n\"Cells\":[CELL,\n{\"Text\":\"б\",\"Type\":0}]}", "line 3, Cells[1]: no \"Position\"" },
        { """{"Width":2,"Height":1,"Cells":[{"Position":{"X":1}}]}""", "line 1, Cells[0].Position: no \"Y\"" },
        { """{"Width":2,"Height":1,"Cells":[CELL],"Arrows":[{"Position":{"X":1,"Y":0},"Direction":{"X":1,"Y":0}}]}""", "line 1, Arrows[0]: no \"From\"" },
        { """{"Width":2,"Height":1,"Cells":[CELL],"Arrows":[{"Position":{"X":1,"Y":0},"From":null,"Direction":{"X":1,"Y":0}}]}""", "Arrows[0] at (1, 0): the arrow has no From" },
        { """{"Width":"two","Height":1,"Cells":[CELL]}""", "line 1, Width: the value is not a number" },
        { """{"Width":2,"Height":1,"Cells":[CELL,{"Position":{"X":2,"Y":0}}]}""", "Cells[1] at (2, 0): the cell lies outside the 2 x 1 board" },
        { """{"Width":2,"Height":1,"Cells":[CELL,CELL,CELL]}""", "Cells: 3 cells, more than the 2 places of the board" },
        { $$"""{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0},"Type":1,"Text":"{{new string('к', BoardSaveDataCheck.MAX_CLUE_LENGTH + 1)}}"}]}""", $"Cells[0] at (0, 0): Text: {BoardSaveDataCheck.MAX_CLUE_LENGTH + 1} characters, more than {BoardSaveDataCheck.MAX_CLUE_LENGTH}" },
        { """{"Width":1,"Height":1,"Cells":[{"Position":{"X":0,"Y":0},"Text":"а","UserText":"ааааааааааааааааа"}]}""", "Cells[0] at (0, 0): UserText: 17 characters, more than 16" },
        { $$"""{"Width":1,"Height":1,"Author":"{{new string('а', 1001)}}","Cells":[CELL]}""", "Author: 1001 characters, more than 1000" },
    };

    [Theory]
    [MemberData(nameof(Unstandable))]
    public void A_file_whose_board_cannot_stand_is_refused_with_what_is_wrong_and_where(string text, string reason)
    {
        // Replace is case-sensitive, so the "Cells" member itself stays untouched.
        ServiceSaveData.SaveText(text.Replace("CELL", CELL), NAME);

        var result = ServiceSaveData.ReadJson<BoardSaveData>(NAME, true);
        var loaded = ServiceSaveData.LoadJson<BoardSaveData>(NAME, true);

        Assert.Null(loaded);
        // The exact text is compared, so rewording a reason in the check breaks these cases.
        Assert.Equal((null, false, reason), (result.Data, result.IsMissing, result.Error));
        Assert.Contains($"ServiceSaveData.LoadJson: {NAME} is damaged and is treated as missing: {reason}", _game.ConsoleLines);
    }

    [Fact]
    public void Members_that_carry_only_defaults_may_be_missing_and_the_limits_themselves_are_accepted()
    {
        var clue = new string('к', BoardSaveDataCheck.MAX_CLUE_LENGTH);
        // Three dollar signs are needed because the JSON contains two closing braces in a row,
        // which with fewer signs would count as the end of an inserted value.
        ServiceSaveData.SaveText($$$"""
            {"Width":2,"Height":1,"Cells":[{"Position":{"X":0,"Y":0},"Type":1,"Text":"{{{clue}}}"},{"Position":{"X":1,"Y":0},"Size":{"X":1,"Y":1}}]}
            """, NAME);

        var result = ServiceSaveData.ReadJson<BoardSaveData>(NAME, true);

        // Success is an empty Error, not null. The clue here has exactly the maximum length, so
        // the limit is inclusive, while one character more is refused in the cases above.
        Assert.Equal("", result.Error);
        var board = result.Data!.ToBoardData();
        Assert.Equal((CellType.WORD, clue), (board.GetCell(0, 0)!.Type, board.GetCell(0, 0)!.Text));
        Assert.Equal((CellType.LETTER, "", ""), (board.GetCell(1, 0)!.Type, board.GetCell(1, 0)!.Text, board.GetCell(1, 0)!.UserText));
        Assert.Empty(board.Arrows);
    }

    [Fact]
    public void A_missing_file_is_told_apart_from_a_damaged_one()
    {
        var result = ServiceSaveData.ReadJson<BoardSaveData>("Collections/none/1", true);

        // Data is null in both situations, so callers must look at IsMissing. A missing file gives
        // no reason and, unlike a damaged one, writes nothing to the console.
        Assert.Equal((null, true, ""), (result.Data, result.IsMissing, result.Error));
        Assert.Empty(_game.ConsoleLines);
    }
}

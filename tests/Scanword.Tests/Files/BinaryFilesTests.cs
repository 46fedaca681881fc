/*
 * Checks that ServiceSaveData writes and reads the .NET binary serialization format for the
 * profile, the list of sent crosswords and the level progress. One test compares the output byte
 * for byte with a hand-built stream, others decode it with the platform's NrbfDecoder, so the
 * writer is not judged only by its own reader. The rest save and load again, or feed in damaged
 * files, which must load as null and leave a console line. All files live in the folder of the
 * GameFixture that each test gets anew.
 */
using System.Formats.Nrbf;
using System.Text;
using org.tessary.framework.services;

namespace Scanword.Tests.Files;

public sealed class BinaryFilesTests : IDisposable
{
    /// <summary>
    /// Part of the file format: the name is stored in the stream and AssertClass compares it in
    /// full, so a change here means files that no longer match.
    /// </summary>
    private const string LIBRARY = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>"User.dat" with 7 lamps and the name "Вася", record by record as the binary format lays it out.</summary>
    private static byte[] UserDatFixture(bool lampsAsText = false)
    {
        var bytes = new List<byte>();
        void Byte(int b) => bytes.Add((byte)b);
        void Int(int v) => bytes.AddRange(BitConverter.GetBytes(v));
        void Text(string s)
        {
            var utf8 = Encoding.UTF8.GetBytes(s);
            Byte(utf8.Length); // every text here is shorter than 128 bytes: a one-byte length
            bytes.AddRange(utf8);
        }

        Byte(0); Int(1); Int(-1); Int(1); Int(0);       // serialization header: root 1, version 1.0
        Byte(12); Int(2); Text(LIBRARY);                 // library 2
        Byte(5); Int(1); Text("UserData"); Int(2);       // class with members and types, object 1
        Text("<Lamps>k__BackingField"); Text("Name");
        // The type codes of both members come first, then the extra type information, then the
        // library id, and only then the values in member order. A string needs no extra
        // information, so this branch has no byte between its type codes and the library id.
        if (lampsAsText)
        {
            Byte(1); Byte(1);                            // string, string
            Int(2);                                      // in library 2
            Byte(6); Int(4); Text("7");                  // string object 4 for Lamps
        }
        else
        {
            Byte(0); Byte(1);                            // primitive, string
            Byte(6);                                     // the primitive is a double
            Int(2);                                      // in library 2
            bytes.AddRange(BitConverter.GetBytes(7.0));  // Lamps
        }
        Byte(6); Int(3); Text("Вася");                   // string object 3
        Byte(11);                                        // message end
        return bytes.ToArray();
    }

    [Fact]
    public void Hand_built_profile_loads_and_is_what_we_write()
    {
        File.WriteAllBytes(_game.PathOf("User.dat"), UserDatFixture());

        var user = ServiceSaveData.Load<UserData>("User.dat")!;
        ServiceSaveData.Save(user, "Copy.dat");

        Assert.Equal((7.0, "Вася"), (user.Lamps, user.Name));
        // Equal bytes cover what a decoder would not show, such as object ids and record order.
        Assert.Equal(UserDatFixture(), File.ReadAllBytes(_game.PathOf("Copy.dat")));
    }

    [Fact]
    public void Profile_decodes_to_its_class_library_members_and_values()
    {
        var user = new UserData { Name = "" };
        user.ChangeLamps(-1);
        ServiceSaveData.Save(user, "User.dat");

        var record = Decode("User.dat");

        AssertClass(record, "UserData", "<Lamps>k__BackingField", "Name");
        // A new profile starts with 10 lamps, so the change by -1 leaves 9. The property is stored
        // under the name of its backing field, and that name must stay for old files to load.
        Assert.Equal(9.0, record.GetRawValue("<Lamps>k__BackingField"));
        Assert.Equal("", record.GetString("Name"));
    }

    [Fact]
    public void Sent_list_decodes_as_the_platform_list_with_capacity_sized_items()
    {
        // Capacity 4 with three entries leaves one empty place in the list's inner array, and the
        // repeated name makes the stream deal with the same string twice.
        var sent = new List<SendCreateCrossData>(4)
        {
            new() { Name = "мой.txt", IsSended = true },
            new() { Name = "мой.txt", IsSended = false },
            new() { Name = "второй.txt", IsSended = true },
        };
        ServiceSaveData.Save(sent, "SendCrossesData.db");

        var root = Decode("SendCrossesData.db");

        // AssertClass does not fit the list itself, because only its element type belongs to
        // LIBRARY.
        Assert.Equal("System.Collections.Generic.List`1[[SendCreateCrossData, " + LIBRARY + "]]", root.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], root.MemberNames);
        Assert.Equal(3, root.GetInt32("_size"));
        // The value depends on how often the list was changed, so only its type is checked.
        Assert.IsType<int>(root.GetRawValue("_version"));
        var items = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("_items")!).GetArray();
        // The array has the length of the capacity, 4, not of the count, 3; readers must go by
        // _size and ignore the null at the end.
        Assert.Equal(4, items.Length);
        Assert.Null(items[3]);
        var entries = items.Take(3).Cast<ClassRecord>().ToList();
        Assert.All(entries, e => AssertClass(e, "SendCreateCrossData", "Name", "IsSended"));
        Assert.Equal(sent.Select(s => (s.Name, s.IsSended)), entries.Select(e => (e.GetString("Name")!, e.GetBoolean("IsSended"))));
    }

    [Fact]
    public void Level_progress_decodes_with_its_list_of_cells()
    {
        var level = new LevelSavedData { cells = [new() { i = 0, j = 1, text = "а" }, new() { i = 2, j = 0, text = null }] };
        ServiceSaveData.Save(level, "Level1.gd");

        var root = Decode("Level1.gd");

        AssertClass(root, "LevelSavedData", "cells");
        var cells = root.GetClassRecord("cells")!;
        Assert.Equal("System.Collections.Generic.List`1[[CellSavedData, " + LIBRARY + "]]", cells.TypeName.FullName);
        var items = ((SZArrayRecord<SerializationRecord>)cells.GetArrayRecord("_items")!).GetArray();
        var first = (ClassRecord)items[0]!;
        AssertClass(first, "CellSavedData", "i", "j", "text");
        Assert.Equal((0, 1, "а"), (first.GetInt32("i"), first.GetInt32("j"), first.GetString("text")));
        // A null text is stored as null and not turned into an empty string.
        Assert.Null(((ClassRecord)items[1]!).GetString("text"));
    }

    [Fact]
    public void Records_round_trip_through_their_files()
    {
        ServiceSaveData.Save(new UserData { Lamps = 3, Name = "Игрок" }, "User.dat");
        var sent = new List<SendCreateCrossData>();
        for (var n = 0; n < 300; n++)
        {
            sent.Add(new SendCreateCrossData { Name = n % 2 == 0 ? "same" : n + ".txt", IsSended = n % 3 == 0 });
        }
        // Growing by doubling from 4, the list reaches a capacity of 512 for its 300 entries, so
        // 509 nulls follow the three that remain. That is more than a one-byte run length can
        // count, unlike the single null in the test above. The names left are "same", "1.txt" and
        // "same".
        sent.RemoveRange(3, 297); // capacity stays far above the count, leaving a long run of null items
        ServiceSaveData.Save(sent, "SendCrossesData.db");
        ServiceSaveData.Save(new LevelSavedData { cells = [new() { i = 4, j = 5, text = "" }, new() { i = 1, j = 1 }] }, "Level2.gd");

        var user = ServiceSaveData.Load<UserData>("User.dat")!;
        var sentBack = ServiceSaveData.Load<List<SendCreateCrossData>>("SendCrossesData.db")!;
        var level = ServiceSaveData.Load<LevelSavedData>("Level2.gd")!;

        Assert.Equal((3.0, "Игрок"), (user.Lamps, user.Name));
        Assert.Equal(sent.Select(s => (s.Name, s.IsSended)), sentBack.Select(s => (s.Name, s.IsSended)));
        // The empty text and the text never set come back as different values, "" and null.
        Assert.Equal([(4, 5, ""), (1, 1, null)], level.cells.Select(c => (c.i, c.j, c.text)));
    }

    /// <summary>
    /// The 60 bytes of the third case end inside the library name: the header takes 17 bytes, and
    /// the name runs from byte 23 to 92. The fourth case holds every value and lacks only the
    /// closing byte, yet still counts as damaged, because a complete stream has to end with it.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedProfiles => new()
    {
        { "empty", [] },
        { "not a binary stream", Encoding.UTF8.GetBytes("{\"Lamps\": 10}") },
        { "cut short", UserDatFixture()[..60] },
        { "no message end", UserDatFixture()[..^1] },
        { "a member of another type", UserDatFixture(lampsAsText: true) },
    };

    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void Damaged_binary_file_reads_as_missing_and_is_logged(string why, byte[] content)
    {
        File.WriteAllBytes(_game.PathOf("User.dat"), content);

        // The plain condition lets the case's description appear as the failure message.
        Assert.True(ServiceSaveData.Load<UserData>("User.dat") is null, why);
        Assert.Contains(_game.ConsoleLines, l => l.StartsWith("ServiceSaveData.Load: User.dat is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void File_of_another_record_reads_as_missing()
    {
        // An empty list is a valid stream in itself, so it is the root type that makes the load
        // fail here.
        ServiceSaveData.Save(new List<SendCreateCrossData>(), "User.dat");

        Assert.Null(ServiceSaveData.Load<UserData>("User.dat"));
        Assert.Contains(_game.ConsoleLines, l => l.StartsWith("ServiceSaveData.Load: User.dat is damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every file these tests decode has a class as its root, so the cast also checks the kind of
    /// the root record.
    /// </summary>
    private ClassRecord Decode(string name)
    {
        using var stream = File.OpenRead(_game.PathOf(name));
        return (ClassRecord)NrbfDecoder.Decode(stream);
    }

    private static void AssertClass(ClassRecord record, string name, params string[] members)
    {
        Assert.Equal(name, record.TypeName.FullName);
        Assert.Equal(LIBRARY, record.TypeName.AssemblyName!.FullName);
        // The comparison is ordered: members must stand in the stream in exactly this sequence.
        Assert.Equal(members, record.MemberNames);
    }
}

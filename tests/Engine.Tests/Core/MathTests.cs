/*
 * Checks integer vectors and the parsing of HTML colours as plain values, so no engine host is set
 * up.
 */
using Engine;

namespace Engine.Tests.Core;

public class MathTests
{
    public static TheoryData<string, Vector2Int, int, int> Directions => new()
    {
        { "zero", Vector2Int.zero, 0, 0 },
        { "one", Vector2Int.one, 1, 1 },
        { "right", Vector2Int.right, 1, 0 },
        { "left", Vector2Int.left, -1, 0 },
        { "up", Vector2Int.up, 0, 1 },
        { "down", Vector2Int.down, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Integer_vector_constants(string name, Vector2Int v, int x, int y)
    {
        Assert.Equal((x, y), (v.x, v.y));
        // The name goes in as the failure message, since a failed comparison would otherwise
        // report only false.
        Assert.True(v == new Vector2Int(x, y), name);
    }

    [Fact]
    public void Integer_vector_has_value_semantics_and_arithmetic()
    {
        var a = new Vector2Int(3, -2);
        // The copy must be independent: b.x = 10 may not reach a, or the sum (3, -2) + (10, -2) =
        // (13, -4) below would come out wrong.
        var b = a;
        b.x = 10;

        Assert.Equal(3, a.x);
        Assert.Equal(new Vector2Int(3, -2), a);
        Assert.NotEqual(a, b);
        Assert.Equal(new Vector2Int(13, -4), a + b);
        Assert.Equal(new Vector2Int(-7, 0), a - b);
        Assert.Equal(new Vector2Int(9, -6), a * 3);
        Assert.Equal(new Vector2Int(9, -6), 3 * a);
        Assert.Equal(new Vector2Int(2, 3), new Vector2Int(2, 5) + Vector2Int.down * 2);
        Assert.Equal(2, new HashSet<Vector2Int> { new(1, 2), new(1, 2), new(2, 1) }.Count);
        Assert.True(a.Equals((object)new Vector2Int(3, -2)));
    }

    /// <summary>
    /// Digits are read in pairs as red, green, blue and optional alpha, in either case. "#1a2B3c"
    /// gives 26, 43, 60 and, with no fourth pair, alpha 255.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 255, 0, 0, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("#1a2B3c", 26, 43, 60, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void Html_colour_parses(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    /// <summary>
    /// Several rows have a valid length, such as "#ff000 " and "#-f0000", so only a check of each
    /// character as a hex digit can refuse them.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ff0000")]
    [InlineData("#ff00")]
    [InlineData("#ff000g")]
    [InlineData("#ff000 ")]
    [InlineData("# ff000")]
    [InlineData("#ff0000 80")]
    [InlineData("#-f0000")]
    public void Malformed_html_colour_is_refused(string? text)
    {
        Assert.False(Color.TryParseHtml(text, out _));
    }
}

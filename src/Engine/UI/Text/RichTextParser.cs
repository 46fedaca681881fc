namespace Engine.UI;

/// <summary>
/// Reads the markup of a text: &lt;b&gt;…&lt;/b&gt; and &lt;color=#rrggbb[aa]&gt;…&lt;/color&gt;, nested
/// freely. A tag that is not one of these, is malformed, or closes nothing stays in the text as written;
/// a tag left open runs to the end.
/// </summary>
internal static class RichTextParser
{
    /// <summary>Length of the tag starting at <paramref name="start"/>, or 0 when no tag we know starts there.</summary>
    public static int MatchTag(string text, int start, out TagKind kind, out Color color)
    {
        kind = TagKind.None;
        color = default;
        var close = text.IndexOf('>', start + 1);
        if (close < 0)
        {
            return 0;
        }
        var body = text.AsSpan(start + 1, close - start - 1);
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.BoldOpen;
        }
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.BoldClose;
        }
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.ColorClose;
        }
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(body[6..], out color))
        {
            kind = TagKind.ColorOpen;
        }
        return kind == TagKind.None ? 0 : close - start + 1;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }
        uint v = 0;
        for (var i = 1; i < value.Length; i++)
        {
            var d = HexDigit(value[i]);
            if (d < 0)
            {
                return false;
            }
            v = (v << 4) | (uint)d;
        }
        if (value.Length == 7)
        {
            v = (v << 8) | 0xff;
        }
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}

internal enum TagKind
{
    None,
    BoldOpen,
    BoldClose,
    ColorOpen,
    ColorClose,
}

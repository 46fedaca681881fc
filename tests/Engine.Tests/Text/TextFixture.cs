using Engine.UI;

namespace Engine.Tests.Text;

internal static class TextFixture
{
    public static TextStyle Style(int size = 20, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true) =>
        new(Font.Default, size) { Alignment = alignment, Wrap = wrap };

    /// <summary>The characters of each line, spaces included, in reading order.</summary>
    public static string[] LineTexts(TextLayout layout)
    {
        var result = new string[layout.LineCount];
        for (var l = 0; l < layout.LineCount; l++)
        {
            var line = layout.Lines[l];
            var chars = new System.Text.StringBuilder();
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                chars.Append(char.ConvertFromUtf32(layout.Glyphs[g].Codepoint));
            }
            result[l] = chars.ToString();
        }
        return result;
    }
}

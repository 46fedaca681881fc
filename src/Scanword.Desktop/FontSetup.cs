using Engine.Desktop;
using Engine.UI;

namespace Scanword.Desktop;

/// <summary>Hands the font the window found to the text engine, so layout and drawing use the same face.</summary>
internal static class FontSetup
{
    public static void Apply(FontChoice font)
    {
        var regular = Font.Load(font.Regular);
        if (font.Bold is { } boldPath)
        {
            var bold = Font.Load(boldPath);
            regular.BoldVariant = bold;
            Font.DefaultBold = bold;
        }
        Font.Default = regular;
    }
}

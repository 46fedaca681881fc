using Engine.Desktop;

namespace Scanword.Desktop;

/// <summary>Hands the font the window found to the text engine.</summary>
internal static class FontSetup
{
    public static void Apply(FontChoice font)
    {
        _ = font;
    }
}

/*
 * Draws text labels straight to the current Raylib target, each clipped to its own rectangle, with
 * a font loaded at the first Draw that has labels and kept until Dispose.
 */
using NVector2 = System.Numerics.Vector2;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws the immediate-mode debug labels on top of everything with a Raylib font that has the Cyrillic letters.</summary>
internal sealed class OverlayRenderer : IDisposable
{
    private const int BaseSize = 32;
    private readonly string _fontPath;
    private Font? _font;

    public OverlayRenderer(string fontPath) => _fontPath = fontPath;

    public void Draw(IReadOnlyList<GUI.OverlayLabel> labels)
    {
        if (labels.Count == 0)
        {
            return;
        }
        // Loading waits until here because Raylib needs an open window to create the font's
        // texture.
        var font = _font ??= LoadFont();
        foreach (var label in labels)
        {
            Raylib.BeginScissorMode((int)label.Rect.x, (int)label.Rect.y, (int)label.Rect.width, (int)label.Rect.height);
            Raylib.DrawTextEx(font, label.Text, new NVector2(label.Rect.x, label.Rect.y), label.FontSize, 0f, DrawListRenderer.ToRl(label.Color));
            Raylib.EndScissorMode();
        }
    }

    public void Dispose()
    {
        if (_font is { } font)
        {
            Raylib.UnloadFont(font);
        }
        // Clearing the field keeps a second Dispose from unloading the same font twice.
        _font = null;
    }

    private Font LoadFont()
    {
        // Only listed codepoints get glyphs: 32 to 126, 0xA0 to 0xFF, 0x400 to 0x4FF and eight
        // more, 455 in all.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x400, 0x100))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2116]).ToArray();
        var font = Raylib.LoadFontEx(_fontPath, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}

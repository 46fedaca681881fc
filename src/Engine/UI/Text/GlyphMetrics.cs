namespace Engine.UI;

/// <summary>A character's glyph index and advance per unit of font size.</summary>
internal readonly record struct GlyphMetrics(int Glyph, float Advance);

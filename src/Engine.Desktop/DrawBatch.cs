namespace Engine.Desktop;

/// <summary>Commands the GPU draws in one go: one texture (null for plain shapes), one clip (-1 for none), one primitive.</summary>
public readonly record struct DrawBatch(Texture2D? Texture, int Clip, bool Triangles);

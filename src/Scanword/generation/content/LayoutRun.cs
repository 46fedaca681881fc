using Engine;

/// <summary>One answer of a layout: a run of two letters or more between clue places or the border.</summary>
internal readonly record struct LayoutRun(Vector2Int Start, Vector2Int Direction, int Length);

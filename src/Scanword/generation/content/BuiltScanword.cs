/// <summary>One scanword of a build: its board with letters and clues, and its answers as the board writes them.</summary>
public sealed record BuiltScanword(BoardData Board, IReadOnlyList<string> Answers, int FillRetries);

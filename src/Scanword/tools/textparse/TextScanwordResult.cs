/// <summary>
/// One text file read by the parser: the board it describes (none when the file could not be read as a
/// scanword at all), how many of its lines were skipped, and how many letter cells got no letter.
/// </summary>
public sealed class TextScanwordResult
{
    public TextScanwordResult(BoardData? board, int skippedLines, int missingLetters)
    {
        Board = board;
        SkippedLines = skippedLines;
        MissingLetters = missingLetters;
    }

    /// <summary>The board; none when the file is not text or its first line is not a size.</summary>
    public BoardData? Board { get; }

    public int SkippedLines { get; }

    public int MissingLetters { get; }
}

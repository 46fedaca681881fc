/// <summary>What a pass over a folder of text scanwords did, file by file.</summary>
public sealed class TextParseTally
{
    /// <summary>Files handled; each got its number, whether it was saved or not.</summary>
    public int Files { get; private set; }

    public int Saved { get; private set; }

    /// <summary>Boards read whole that the board checks refused.</summary>
    public int Rejected { get; private set; }

    /// <summary>Files that are not text or do not start with a size, so they hold no board.</summary>
    public int SkippedFiles { get; private set; }

    public int SkippedLines { get; private set; }

    public int MissingLetters { get; private set; }

    /// <summary>Counts one more file and returns its number, the one its output is saved under.</summary>
    public int Add(TextScanwordResult result)
    {
        Files++;
        SkippedLines += result.SkippedLines;
        MissingLetters += result.MissingLetters;
        if (result.Board is null)
        {
            SkippedFiles++;
        }
        return Files;
    }

    public void CountSaved() => Saved++;

    public void CountRejected() => Rejected++;
}

/// <summary>
/// Reads a layout to fill from a file: a scanword file whose letter cells may be empty, or a text
/// sketch (<see cref="LayoutText"/>). A file whose first visible character is <c>{</c> is a scanword file.
/// </summary>
public static class LayoutReader
{
    /// <exception cref="LayoutException">The file is missing or cannot be read as either form.</exception>
    public static BoardData Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LayoutException(path, 0, e.Message);
        }
        return text.TrimStart().StartsWith('{') ? ReadScanword(path) : LayoutText.Parse(text, path);
    }

    private static BoardData ReadScanword(string path)
    {
        var result = org.tessary.framework.services.ServiceSaveData.ReadJson<BoardSaveData>(path, false);
        if (result.Data is null)
        {
            // The JSON reader names the line itself ("line 3, Cells[1]...").
            throw new LayoutException(path, 0, result.Error.Length > 0 ? result.Error : "it cannot be read");
        }
        return result.Data.ToBoardData();
    }
}

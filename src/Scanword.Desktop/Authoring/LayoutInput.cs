using org.tessary.framework.services;

namespace Scanword.Desktop.Authoring;

/// <summary>Reads the layout a fill starts from: a scanword file (its letters may be empty) or a text sketch.</summary>
public static class LayoutInput
{
    public static BoardData Read(string path)
    {
        if (Directory.Exists(path))
        {
            throw new AuthoringException($"{path} is a folder, not a layout");
        }
        if (!File.Exists(path))
        {
            throw new AuthoringException($"no such file: {path}");
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AuthoringException($"{path} cannot be read: {e.Message}");
        }
        // A scanword file is a JSON object; anything else is taken for a sketch, whose reader names the bad line.
        return text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n').StartsWith('{') ? ReadScanwordFile(path) : ReadSketch(path, text);
    }

    private static BoardData ReadScanwordFile(string path)
    {
        var data = ServiceSaveData.LoadJson<BoardSaveData>(Path.GetFullPath(path), false, out var problem);
        if (data is null || data.Width <= 0 || data.Height <= 0)
        {
            var why = data is null ? problem : $"the board has no size ({data.Width} x {data.Height})";
            throw new AuthoringException($"not a scanword file: {path}: {(why.Length > 0 ? why : "it cannot be read")}");
        }
        return data.ToBoardData();
    }

    private static BoardData ReadSketch(string path, string text) =>
        throw new AuthoringException($"{path}: text sketches are read once the layout reader lands");
}

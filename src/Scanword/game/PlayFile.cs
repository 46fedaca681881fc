using Engine;
using org.tessary.framework.services;

/// <summary>
/// Opens a scanword file from anywhere for play. The file is copied into the persistent data folder
/// first, so the player's letters go into the copy and the original stays as it was; opening the same
/// scanword again continues the copy, unless the original's puzzle changed since (an author's fix).
/// </summary>
public static class PlayFile
{
    public const string FOLDER = "Play";

    /// <summary>The board of the copy, with its file name set, or null and a message saying why not.</summary>
    public static BoardData? Open(string sourcePath, out string error)
    {
        error = "";
        var fullSource = Path.GetFullPath(sourcePath);
        if (!File.Exists(fullSource))
        {
            error = $"no such file: {sourcePath}";
            return null;
        }
        var source = ServiceSaveData.LoadJson<BoardSaveData>(fullSource, false);
        if (source is null || source.Width <= 0 || source.Height <= 0)
        {
            error = $"not a scanword file: {sourcePath}";
            return null;
        }
        var name = ServiceSaveData.CombinePath(FOLDER, Path.GetFileName(fullSource));
        var copyPath = Path.GetFullPath(ServiceSaveData.GetPath(name));
        if (copyPath != fullSource)
        {
            var copy = ServiceSaveData.LoadJson<BoardSaveData>(name, true);
            if (copy is null || !SamePuzzle(copy, source))
            {
                AtomicFile.WriteAllBytes(copyPath, File.ReadAllBytes(fullSource));
            }
        }
        var saved = ServiceSaveData.LoadJson<BoardSaveData>(name, true);
        if (saved is null)
        {
            error = $"could not copy {sourcePath} into {copyPath}";
            return null;
        }
        saved.SetParams(name, Path.GetFileNameWithoutExtension(fullSource), 1);
        return saved.ToBoardData();
    }

    /// <summary>The same grid, clues, answers and arrows; the player's letters may differ.</summary>
    private static bool SamePuzzle(BoardSaveData a, BoardSaveData b) =>
        a.Width == b.Width
        && a.Height == b.Height
        && a.Cells.Select(CellKey).SequenceEqual(b.Cells.Select(CellKey))
        && a.Arrows.Select(ArrowKey).SequenceEqual(b.Arrows.Select(ArrowKey));

    private static (int, int, int, int, string, CellType) CellKey(CellSaveData c) =>
        (c.Position.X, c.Position.Y, c.Size.X, c.Size.Y, c.Text ?? "", c.Type);

    private static (int, int, int, int, int, int) ArrowKey(ArrowSaveData a) =>
        (a.Position.X, a.Position.Y, a.From.X, a.From.Y, a.Direction.X, a.Direction.Y);
}

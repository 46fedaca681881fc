using org.tessary.framework.services;
using Scanword.Tests.Game;

namespace Scanword.Tests.Legacy;

/// <summary>Fixtures of the classic levels: small crosses and a folder of level files.</summary>
internal static class LegacyLevels
{
    /// <summary>
    /// Three lines of two cells, drawn as rows from the top: the bottom row is "# К О", the top "# # Т",
    /// so line 0 holds two clues and lines 1 and 2 a letter at the bottom.
    /// </summary>
    public static CrossData ThreeByTwo(string name = "Level1") =>
        ParsePlists.ToCross(TestBoards.FromRows("# # Т", "# К О"), name, out _)!;

    /// <summary>
    /// A folder "levels" inside the engine's data folder (so it goes with it) with a level file of the small
    /// test board for each name and the text given for the others; the game reads its levels there.
    /// </summary>
    public static string Folder(string[] levels, params (string Name, string Text)[] others)
    {
        var folder = Path.Combine(Engine.Application.PersistentDataPath, "levels");
        Directory.CreateDirectory(folder);
        foreach (var name in levels)
        {
            File.WriteAllBytes(Path.Combine(folder, name + ".json"), ServiceSaveData.ToJsonBytes(new BoardSaveData(TestBoards.Small())));
        }
        foreach (var (name, text) in others)
        {
            File.WriteAllText(Path.Combine(folder, name + ".json"), text);
        }
        ParsePlists.Folder = folder;
        return folder;
    }
}

using Engine;
using Engine.Testing;
using org.tessary.framework.scene;
using org.tessary.framework.services;

namespace Scanword.Benchmarks;

/// <summary>The play screen opened headless on a board saved as a collection's scanword, as a player opens it.</summary>
internal static class PlayScreen
{
    public const string FILENAME = "Collections/01.01.2024/1";

    public static GameBoardView Open(HeadlessHost host, BoardData board)
    {
        SceneManager.AddToBuild("Scenes/Game.unity", GameScene.Build);
        ServiceSaveData.SaveJson(new BoardSaveData(board), FILENAME);
        return OpenSaved(host);
    }

    /// <summary>Reads the saved scanword and opens the play screen on it, up to its first drawn frame.</summary>
    public static GameBoardView OpenSaved(HeadlessHost host)
    {
        var saved = ServiceSaveData.LoadJson<BoardSaveData>(FILENAME, true)!;
        saved.SetParams(FILENAME, "Bench", 1);
        SceneManager.LoadScene(GameScene.NAME);
        host.Step();
        EngineObject.FindFirstObjectByType<SceneParams>()!.SetData(new Dictionary<string, object> { ["boardData"] = saved.ToBoardData() });
        host.Steps(3);
        return EngineObject.FindFirstObjectByType<GameBoardView>()!;
    }

    /// <summary>Keys of letters no answer holds, so no word is ever fixed and every key really changes the cell.</summary>
    public static KeyboardButtonItem[] UnusedLetterKeys() =>
        EngineObject.FindObjectsByType<KeyboardButtonItem>().Where(k => k.Letter is "Ъ" or "Ы").ToArray();
}

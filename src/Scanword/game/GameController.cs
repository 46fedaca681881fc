using Engine;
using org.tessary.framework.scene;

/// <summary>
/// The way the old level list opens the play scene. It passes no board, so the scene it opens stays
/// empty; kept for the lists that still call it.
/// </summary>
public sealed class GameController
{
    public const string GAME_SCENE = "Game";

    private static readonly ContextLocal<GameController?> _instance = new();

    private object? _currentCrossData;

    private GameController()
    {
    }

    public static GameController Instance => _instance.Value ??= new GameController();

    /// <summary>The legacy cross started last; nothing reads it back.</summary>
    public object? CurrentCrossData => _currentCrossData;

    public void StartGame(object? data)
    {
        _currentCrossData = data;
        SceneLoader.LoadScene(GAME_SCENE, null);
    }

    public void SaveProgress()
    {
    }
}

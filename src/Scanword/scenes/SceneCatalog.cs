using Engine;

/// <summary>
/// The build's scene list. The order matters: the logo leaves for the scene at position 2, so "Main"
/// stands there, after the loader.
/// </summary>
public static class SceneCatalog
{
    public const string LOGO = "Logo";
    public const string GAME_PATH = "Scenes/Game.unity";

    public static void Register()
    {
        SceneManager.AddToBuild(LogoScene.PATH, LogoScene.Build);
        SceneManager.AddToBuild(LoaderScene.PATH, LoaderScene.Build);
        SceneManager.AddToBuild(MainScene.PATH, MainScene.Build);
        SceneManager.AddToBuild(GAME_PATH, GameScene.Build);
        SceneManager.AddToBuild(CreateLevelScene.PATH, CreateLevelScene.Build);
    }

    /// <summary>Registers the scenes and opens the first one, as the program does at launch.</summary>
    public static void Launch()
    {
        Register();
        SceneManager.LoadScene(LOGO);
    }
}

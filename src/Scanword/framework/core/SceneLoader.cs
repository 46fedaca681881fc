using Engine;

namespace org.tessary.framework.scene;

/// <summary>
/// Switches scenes through one transition: the small loader scene fades an overlay in over the current
/// scenes, unloads them, loads the target in the background, hands it the caller's data and fades out.
/// </summary>
public class SceneLoader : MonoBehaviour
{
    public const string SCENE_LOADER_NAME = "Loader";

    /// <summary>Colour of the overlay; opaque black unless a build sets its own.</summary>
    public static Color FadeColor = new(0, 0, 0, 1);

    internal static string? sceneToLoad1;
    internal static string? sceneToLoad2;
    internal static Dictionary<string, object>? _data;

    public static void LoadScene(string loadScene, Dictionary<string, object>? data) => LoadScenes(loadScene, null, data);

    public static void LoadScenes(string loadScene1, string? loadScene2, Dictionary<string, object>? data)
    {
        Application.backgroundLoadingPriority = Engine.ThreadPriority.High;
        sceneToLoad1 = loadScene1;
        sceneToLoad2 = loadScene2;
        _data = data;
        SceneManager.LoadSceneAsync(SCENE_LOADER_NAME, LoadSceneMode.Additive);
    }
}

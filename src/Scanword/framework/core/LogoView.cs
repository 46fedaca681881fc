using Engine;
using Engine.UI;

namespace org.tessary.framework.scene;

/// <summary>The launch logo: its animation calls <see cref="GoNextScene"/> when it is over.</summary>
public class LogoView : MonoBehaviour
{
    private const int NEXT_SCENE_BUILD_INDEX = 2;

    internal Animator? _animatorEye1;
    internal Animator? _animatorEye2;
    internal Image? _progress;
    internal Image? _progressBg;
    internal CanvasScaler? _canvasScaler;
    internal Engine.ThreadPriority _loadThreadPriority = Engine.ThreadPriority.Normal;

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        if (_canvasScaler != null)
        {
            _canvasScaler.referenceResolution = Screen.width > Screen.height ? new Vector2(2000, 1000) : new Vector2(1000, 2000);
        }
        if (_progressBg != null)
        {
            _progressBg.gameObject.SetActive(false);
        }
    }

    public void GoNextScene() =>
        SceneLoader.LoadScene(SceneNameFromPath(SceneManager.GetScenePathByBuildIndex(NEXT_SCENE_BUILD_INDEX)), null);

    public void Angry()
    {
        if (_animatorEye1 != null)
        {
            _animatorEye1.SetTrigger("angry");
        }
        if (_animatorEye2 != null)
        {
            _animatorEye2.SetTrigger("angry");
        }
    }

    /// <summary>The file name of a scene path without its folders and extension.</summary>
    internal static string SceneNameFromPath(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        return dot >= 0 ? name[..dot] : name;
    }
}

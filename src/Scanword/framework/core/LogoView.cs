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

    private bool _left;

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

    /// <summary>A key skips the logo; so does a click, which reaches <see cref="GoNextScene"/> through the screen's button.</summary>
    protected override void Update()
    {
        if (Input.Current.KeysDown.Count > 0)
        {
            GoNextScene();
        }
    }

    /// <summary>Leaves for the next scene, once however often the animation, a key or a click asks.</summary>
    public void GoNextScene()
    {
        if (_left)
        {
            return;
        }
        _left = true;
        SceneLoader.LoadScene(SceneNameFromPath(SceneManager.GetScenePathByBuildIndex(NEXT_SCENE_BUILD_INDEX)), null);
    }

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

using Engine;
using Engine.UI;
using org.tessary.framework;
using org.tessary.framework.scene;
using org.tessary.framework.template.menus;

/// <summary>The editor's top bar: back to the main scene, what the board is, a picture to pick, and save.</summary>
public class CreateTopMenu : BaseMenu
{
    public const string MAIN_SCENE = "Main";

    internal Button? _backBtn;
    internal Button? _saveBtn;
    internal Button? _galleryBtn;
    internal Text? _titleText;

    /// <summary>On a tall window the title leaves the bar for a strip of this height under it, where it has room.</summary>
    internal float _portraitTitleHeight = CreateLevelLayout.PORTRAIT_TITLE_HEIGHT;

    private bool? _titleUnderBar;
    private Vector2 _barOffsetMin;
    private Vector2 _barOffsetMax;

    /// <summary>Shows the picture picked last.</summary>
    internal Image? _pictureImage;

    internal EditBoardView? _boardView;

    public EditBoardView? BoardView => _boardView;

    protected override void Awake()
    {
        base.Awake();
        _boardView = FindFirstObjectByType<EditBoardView>();
        _backBtn?.onClick.AddListener(OnClickBack);
        _saveBtn?.onClick.AddListener(OnClickSave);
        _galleryBtn?.onClick.AddListener(OnClickGallery);
        if (_boardView != null)
        {
            _boardView.OnBoardShown += RefreshTitle;
            RefreshTitle();
        }
    }

    // Escape answers the picker first, as its cancel button would, and otherwise leaves as on the play screen.
    protected override void Update()
    {
        PlaceTitle();
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }
        if (MenusController.Instance?.IsShow<GalleryMenu>() == true)
        {
            FindFirstObjectByType<GalleryMenu>()?.OnClikcCancel();
            return;
        }
        OnClickBack();
    }

    private void PlaceTitle()
    {
        var under = Screen.width < Screen.height;
        if (_titleText == null || _titleUnderBar == under)
        {
            return;
        }
        var rt = _titleText.rectTransform;
        if (_titleUnderBar is null)
        {
            // The place in the bar is the one the scene gave the title.
            _barOffsetMin = rt.offsetMin;
            _barOffsetMax = rt.offsetMax;
        }
        _titleUnderBar = under;
        if (under)
        {
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = new Vector2(1, 0);
            rt.offsetMin = new Vector2(20, -_portraitTitleHeight);
            rt.offsetMax = new Vector2(-20, 0);
        }
        else
        {
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.offsetMin = _barOffsetMin;
            rt.offsetMax = _barOffsetMax;
        }
    }

    public void OnClickBack() => SceneLoader.LoadScene(MAIN_SCENE, null);

    /// <summary>Saving comes with the editor itself; until then nothing is written, so no file can be lost.</summary>
    public void OnClickSave()
    {
    }

    public void OnClickGallery() =>
        MenusController.Instance?.Show<GalleryMenu>(new Dictionary<string, object> { [GalleryMenu.CALLBACK] = (Action<Texture2D?>)OnPicture });

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_boardView != null)
        {
            _boardView.OnBoardShown -= RefreshTitle;
        }
    }

    private void OnPicture(Texture2D? picture)
    {
        Log.D("CreateTopMenu.OnPicture", picture is null ? "no picture" : "picture " + picture.width + "x" + picture.height);
        if (_pictureImage == null)
        {
            return;
        }
        _pictureImage.texture = picture;
        _pictureImage.gameObject.SetActive(picture is not null);
    }

    private void RefreshTitle()
    {
        if (_titleText != null && _boardView != null)
        {
            _titleText.text = _boardView.Caption;
        }
    }
}

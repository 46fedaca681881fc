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

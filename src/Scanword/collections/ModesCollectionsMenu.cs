using Engine.UI;
using org.tessary.framework.template.menus;

/// <summary>The mode collections tab, with the entry to the classic levels at its top.</summary>
public class ModesCollectionsMenu : BaseMenu
{
    internal Button? _levelsBtn;

    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();

    protected override void Awake()
    {
        base.Awake();
        _levelsBtn?.onClick.AddListener(OnClickLevels);
    }

    // A player back from a classic level lands on the level list, which this tab leads to.
    protected override void ShowStart()
    {
        if (SelectLevelMenu.TakeReopen())
        {
            StartCoroutine(SelectLevelMenu.ShowNextFrame());
        }
    }

    private void OnClickLevels() => MenusController.Instance?.Show<SelectLevelMenu>();
}

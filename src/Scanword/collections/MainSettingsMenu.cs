using Engine;
using Engine.UI;
using org.tessary.framework.items;

/// <summary>The settings tab of the main scene, with the way out of the game.</summary>
public class MainSettingsMenu : SettingsMenu
{
    internal Button? _quitBtn;

    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();

    protected override void Awake()
    {
        base.Awake();
        _quitBtn?.onClick.AddListener(Application.Quit);
    }
}

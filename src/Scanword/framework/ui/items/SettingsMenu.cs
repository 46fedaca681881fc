using org.tessary.framework.template.menus;

namespace org.tessary.framework.items;

/// <summary>The settings page: a main menu shown with the bottom navigation bar.</summary>
public class SettingsMenu : BaseMenu
{
    public override void InitLinkMenus() => AddedLinkMenu<SwitchButtonsMenu>();
}

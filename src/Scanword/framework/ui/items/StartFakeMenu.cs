using org.tessary.framework.template.menus;

namespace org.tessary.framework.items;

/// <summary>An empty first page that only carries the bottom navigation bar while the real pages load.</summary>
public class StartFakeMenu : BaseMenu
{
    public override void InitLinkMenus() => AddedLinkMenu<SwitchButtonsMenu>();
}

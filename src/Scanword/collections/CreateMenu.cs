using org.tessary.framework.template.menus;

/// <summary>The tab where players will make scanwords of their own; for now it says it is coming.</summary>
public class CreateMenu : BaseMenu
{
    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();
}

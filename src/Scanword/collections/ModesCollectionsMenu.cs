using org.tessary.framework.template.menus;

/// <summary>The mode collections tab.</summary>
public class ModesCollectionsMenu : BaseMenu
{
    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();
}

/// <summary>
/// The dated collections tab, the first menu of the main scene; it keeps the way back into the
/// scanword played last, and its <see cref="OfflineNotice"/> says when the server cannot be reached.
/// </summary>
public class CollectionsMenu : StartMenu
{
    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();
}

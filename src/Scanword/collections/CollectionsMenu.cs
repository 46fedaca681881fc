/// <summary>
/// The dated collections tab, the first menu of the main scene; it keeps the way back into the
/// scanword played last, and its <see cref="CatalogueNotice"/> lines say when the server cannot be reached or today's collection is not out.
/// </summary>
public class CollectionsMenu : StartMenu
{
    public override void InitLinkMenus() => AddedLinkMenu<BottomMenu>();
}

using Engine;

namespace org.tessary.framework.template.menus;

/// <summary>A scene's menu templates: the menu shown first, the menus that can be shown and their companion bars.</summary>
public class MenusData
{
    public Prefab<BaseMenu>? StartMenu;
    public Prefab<BaseMenu>[] MenuTemplates = Array.Empty<Prefab<BaseMenu>>();
    public Prefab<BaseMenu>[] LinkMenuTemplates = Array.Empty<Prefab<BaseMenu>>();

    /// <summary>A menu template that knows its exact menu class, so menus can be found by class without building.</summary>
    public static Prefab<BaseMenu> Template<T>(string name, Func<GameObject, T> build) where T : BaseMenu =>
        new(name, holder => build(holder), typeof(T));
}

using Engine;
using org.tessary.framework.template.menus;

/// <summary>The main scene: for now its start menu, with a way back into a game.</summary>
public static class MainScene
{
    public const string PATH = "Scenes/Main.unity";

    public static void Build()
    {
        new GameObject("MainCamera").AddComponent<Camera>().backgroundColor = Theme.LightBlue;
        var canvas = SceneUi.Canvas("MainCanvas", new Vector2(1600, 1000));
        SceneUi.Image(SceneUi.Fill(canvas.gameObject, "Background"), Theme.LightBlue);
        var controller = canvas.gameObject.AddComponent<MenusController>();
        controller._menusParent = SceneUi.Fill(canvas.gameObject, "Menus").gameObject;
        controller._linkMenusParent = SceneUi.Fill(canvas.gameObject, "LinkMenus").gameObject;
        var start = MenusData.Template("StartMenu", BuildStartMenu);
        controller._menusData = new MenusData { StartMenu = start, MenuTemplates = [start] };
    }

    private static StartMenu BuildStartMenu(GameObject parent)
    {
        var root = SceneUi.Fill(parent, "StartMenu");
        SceneUi.MenuAnimator(root.gameObject);

        var title = SceneUi.Anchored(root.gameObject, "Title", new Vector2(1200, 160), new Vector2(0.5f, 0.72f));
        SceneUi.Label(title, TextKeys.MainTitle, 120, Theme.Blue, bold: true);
        var tagline = SceneUi.Anchored(root.gameObject, "Tagline", new Vector2(1200, 70), new Vector2(0.5f, 0.72f), new Vector2(0, -110));
        SceneUi.Label(tagline, TextKeys.MainTagline, (int)Theme.BodySize, Theme.Gray);

        var button = SceneUi.Anchored(root.gameObject, "ContinueButton", new Vector2(Theme.ButtonWidth, Theme.ButtonHeight), new Vector2(0.5f, 0.42f));
        var continueButton = SceneUi.Button(button, TextKeys.MainContinue, 56, Theme.Blue, Theme.White);
        // Empty until there is something to say; what it says is keyed by the menu.
        var message = SceneUi.Anchored(root.gameObject, "Message", new Vector2(1200, 70), new Vector2(0.5f, 0.42f), new Vector2(0, -130));
        var messageLabel = SceneUi.DataLabel(message, "", (int)Theme.BodySize, Theme.Red);

        var menu = root.gameObject.AddComponent<StartMenu>();
        menu._continueButton = continueButton;
        menu._message = messageLabel;
        return menu;
    }
}

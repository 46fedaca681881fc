using Engine;
using org.tessary.framework.template.menus;

/// <summary>The main scene: for now its start menu, with a way back into a game.</summary>
public static class MainScene
{
    public const string PATH = "Scenes/Main.unity";
    public const string CONTINUE = "Продолжить";

    public static void Build()
    {
        new GameObject("MainCamera").AddComponent<Camera>().backgroundColor = Theme.LightBlue;
        var canvas = SceneUi.Canvas("MainCanvas", new Vector2(1600, 1000));
        SceneUi.Image(SceneUi.Stretch(canvas.gameObject, "Background"), Theme.LightBlue);
        var controller = canvas.gameObject.AddComponent<MenusController>();
        controller._menusParent = SceneUi.Stretch(canvas.gameObject, "Menus").gameObject;
        controller._linkMenusParent = SceneUi.Stretch(canvas.gameObject, "LinkMenus").gameObject;
        var start = MenusData.Template("StartMenu", BuildStartMenu);
        controller._menusData = new MenusData { StartMenu = start, MenuTemplates = [start] };
    }

    private static StartMenu BuildStartMenu(GameObject parent)
    {
        var root = SceneUi.Stretch(parent, "StartMenu");
        SceneUi.MenuAnimator(root.gameObject);

        var title = SceneUi.Rect(root.gameObject, "Title", new Vector2(1200, 160), new Vector2(0.5f, 0.72f));
        SceneUi.Label(title, LogoScene.TITLE, 120, Theme.Blue, bold: true);
        var tagline = SceneUi.Rect(root.gameObject, "Tagline", new Vector2(1200, 70), new Vector2(0.5f, 0.72f), new Vector2(0, -110));
        SceneUi.Label(tagline, "вопросы прямо в сетке", (int)Theme.BodySize, Theme.Gray);

        var button = SceneUi.Rect(root.gameObject, "ContinueButton", new Vector2(Theme.ButtonWidth, Theme.ButtonHeight), new Vector2(0.5f, 0.42f));
        var continueButton = SceneUi.Button(button, CONTINUE, Theme.Blue, Theme.White, 56);
        var message = SceneUi.Rect(root.gameObject, "Message", new Vector2(1200, 70), new Vector2(0.5f, 0.42f), new Vector2(0, -130));
        var messageLabel = SceneUi.Label(message, "", (int)Theme.BodySize, Theme.Red);

        var menu = root.gameObject.AddComponent<StartMenu>();
        menu._continueButton = continueButton;
        menu._message = messageLabel;
        return menu;
    }
}

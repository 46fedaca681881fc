using Engine;
using org.tessary.framework.template.menus;
using Engine.UI;
using org.tessary.framework.ui;

/// <summary>The main scene's menus: each has a heading, and most a list, above the tab bar.</summary>
public static class MainSceneMenus
{
    private const float HEADER_HEIGHT = 120;
    private const float SIDE = 40;

    // Single-column lists: a little wider than their rows, narrower than a portrait screen.
    private const float COLUMN_WIDTH = 940;

    public static CollectionsMenu BuildCollectionsMenu(GameObject parent)
    {
        // The heading leaves room for the continue button at its right.
        var root = Menu(parent, "CollectionsMenu", TextKeys.CollectionsTitle, 400);
        var button = SceneUi.Node(root.gameObject, "ContinueButton");
        button.anchorMin = button.anchorMax = button.pivot = new Vector2(1, 1);
        button.sizeDelta = new Vector2(360, 84);
        button.anchoredPosition = new Vector2(-SIDE, -18);
        var continueButton = SceneUi.Button(button, TextKeys.MainContinue, 36, Theme.Blue, Theme.White);
        var message = Line(root, "Message", HEADER_HEIGHT);
        Offline(root);
        NoToday(root);
        List<CollectionsScrollView>(root, HEADER_HEIGHT + 60, new Prefab<BaseCellView>("CollectionCell", MainSceneCells.BuildCollectionCell), COLUMN_WIDTH)._collections = CollectionsController.Instance;
        var menu = root.gameObject.AddComponent<CollectionsMenu>();
        menu._continueButton = continueButton;
        menu._message = SceneUi.DataLabel(message, "", (int)Theme.CaptionSize, Theme.Red);
        return menu;
    }

    public static CollectionCrossesMenu BuildCollectionCrossesMenu(GameObject parent) =>
        Crosses<CollectionCrossesMenu>(parent, "CollectionCrossesMenu");

    public static ModesCollectionCrossesMenu BuildModesCollectionCrossesMenu(GameObject parent) =>
        Crosses<ModesCollectionCrossesMenu>(parent, "ModesCollectionCrossesMenu");

    public static ModesCollectionsMenu BuildModesCollectionsMenu(GameObject parent, Prefab<BaseMenu> levels)
    {
        var root = Menu(parent, "ModesCollectionsMenu", TextKeys.ModesTitle);
        Offline(root);
        var top = MainSceneLevels.EntryRow(root, HEADER_HEIGHT + 60, COLUMN_WIDTH, out var levelsRow);
        List<ModesCollectionsScrollView>(root, top, new Prefab<BaseCellView>("ModeCell", MainSceneCells.BuildModeCell), COLUMN_WIDTH)._collections = CollectionsController.Instance;
        var menu = root.gameObject.AddComponent<ModesCollectionsMenu>();
        menu._levelsBtn = levelsRow;
        menu._levelsMenu = levels;
        menu._takeLevelsReturn = SelectLevelMenu.TakeReopen;
        return menu;
    }

    public static MyCrossesMenu BuildMyCrossesMenu(GameObject parent)
    {
        var root = Menu(parent, "MyCrossesMenu", TextKeys.MyTitle);
        var menu = root.gameObject.AddComponent<MyCrossesMenu>();
        menu._collections = CollectionsController.Instance;
        var filters = SceneUi.Node(root.gameObject, "Filters");
        filters.anchorMin = new Vector2(0.5f, 1);
        filters.anchorMax = new Vector2(0.5f, 1);
        filters.pivot = new Vector2(0.5f, 1);
        filters.sizeDelta = new Vector2(900, 90);
        filters.anchoredPosition = new Vector2(0, -HEADER_HEIGHT);
        SceneUi.Image(filters, Theme.White);
        MainSceneTabs.BuildFilters(menu, filters);
        menu._crossesScrollView = List<CrossesScrollView>(root, HEADER_HEIGHT + 110, new Prefab<BaseCellView>("CrossCell", MainSceneCells.BuildCrossCell));
        var empty = Line(root, "NothingHere", HEADER_HEIGHT + 200);
        Fit(SceneUi.Label(empty, TextKeys.MyEmpty, (int)Theme.BodySize, Theme.Gray), 28);
        empty.gameObject.SetActive(false);
        menu._panelNoObjects = empty.gameObject;
        return menu;
    }

    public static CreateMenu BuildCreateMenu(GameObject parent) => MainSceneCreate.BuildCreateMenu(parent);

    private static T Crosses<T>(GameObject parent, string name) where T : CollectionCrossesMenu, new()
    {
        var root = SceneUi.Fill(parent, name, 0, 0, 0, MainScene.BAR_HEIGHT);
        SceneUi.MenuAnimator(root.gameObject);
        var title = MainSceneMenus.BackHeader(root, out var backButton);
        var titleText = SceneUi.DataLabel(title, "", (int)Theme.HeadingSize, Theme.Blue, bold: true);
        var list = List<CrossesScrollView>(root, HEADER_HEIGHT, new Prefab<BaseCellView>("CrossCell", MainSceneCells.BuildCrossCell));
        var menu = root.gameObject.AddComponent<T>();
        menu._backBtn = backButton;
        menu._titleText = titleText;
        menu._crossesScrollView = list;
        return menu;
    }

    private static RectTransform Menu(GameObject parent, string name, TextKey title, float rightInset = 0)
    {
        var root = SceneUi.Fill(parent, name, 0, 0, 0, MainScene.BAR_HEIGHT);
        SceneUi.MenuAnimator(root.gameObject);
        var heading = Line(root, "Title", 0, HEADER_HEIGHT);
        heading.sizeDelta -= new Vector2(rightInset, 0);
        heading.anchoredPosition -= new Vector2(rightInset / 2, 0);
        Fit(SceneUi.Label(heading, title, (int)Theme.HeadingSize, Theme.Blue, bold: true), 36);
        return root;
    }

    /// <summary>A list screen's header: the back button at the top left and the title's rectangle centred beside it.</summary>
    public static RectTransform BackHeader(RectTransform root, out Button backButton)
    {
        var back = SceneUi.FromTopLeft(root.gameObject, "BackButton", SIDE, 18, 240, 84);
        backButton = SceneUi.Button(back, TextKeys.CollectionsBack, 36, Theme.White, Theme.DarkBlue);
        var title = SceneUi.Fill(root.gameObject, "Title", 300, 0, 300, 0);
        title.anchorMin = new Vector2(0, 1);
        title.sizeDelta = new Vector2(-600, HEADER_HEIGHT);
        title.pivot = new Vector2(0.5f, 1);
        title.anchoredPosition = Vector2.zero;
        return title;
    }

    /// <summary>Lets a label shrink down to <paramref name="minSize"/> where a narrow screen gives it less room.</summary>
    public static Text Fit(Text label, int minSize)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = label.fontSize;
        label.resizeTextMinSize = minSize;
        return label;
    }

    /// <summary>The line under the heading that says the server cannot be reached, shown only then.</summary>
    private static void Offline(RectTransform root) =>
        Notice(root, "OfflineLine", TextKeys.CollectionsOffline, Theme.Red, CatalogueNotice.Offline);

    /// <summary>The line under the heading that says today's collection is not out yet, shown only then.</summary>
    private static void NoToday(RectTransform root) =>
        Notice(root, "NoTodayLine", TextKeys.CollectionsNoToday, Theme.DarkBlue, CatalogueNotice.LacksToday);

    private static void Notice(RectTransform root, string name, TextKey text, Color color, Func<CollectionsController, bool> when)
    {
        var line = Line(root, name, HEADER_HEIGHT);
        Fit(SceneUi.Label(line, text, (int)Theme.CaptionSize, color), 20);
        line.gameObject.SetActive(false);
        var notice = root.gameObject.AddComponent<CatalogueNotice>();
        notice._line = line.gameObject;
        notice._collections = CollectionsController.Instance;
        notice._when = when;
    }

    /// <summary>A full-width strip at a distance from the menu's top.</summary>
    private static RectTransform Line(RectTransform root, string name, float top, float height = 60)
    {
        var line = SceneUi.Node(root.gameObject, name);
        line.anchorMin = new Vector2(0, 1);
        line.anchorMax = new Vector2(1, 1);
        line.pivot = new Vector2(0.5f, 1);
        line.sizeDelta = new Vector2(-2 * SIDE, height);
        line.anchoredPosition = new Vector2(0, -top);
        return line;
    }

    /// <summary>
    /// A list below <paramref name="top"/>: across the menu, or a column of <paramref name="width"/> in its
    /// middle, which keeps single-column rows close together (the list spaces rows as it spaces columns).
    /// </summary>
    private static T List<T>(RectTransform root, float top, Prefab<BaseCellView> template, float width = 0) where T : BaseScrollView, new()
    {
        var frame = SceneUi.Fill(root.gameObject, "List", SIDE, top, SIDE, 20);
        if (width > 0)
        {
            frame.anchorMin = new Vector2(0.5f, 0);
            frame.anchorMax = new Vector2(0.5f, 1);
            frame.sizeDelta = new Vector2(width, frame.sizeDelta.y);
            frame.anchoredPosition = new Vector2(0, frame.anchoredPosition.y);
        }
        return MainSceneCells.List<T>(frame, template);
    }
}

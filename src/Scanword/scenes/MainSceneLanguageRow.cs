using Engine;
using Engine.UI;
using org.tessary.framework.services.localization;

/// <summary>The settings row that switches the language: a caption at the left, the language's own name on a button at the right.</summary>
public static class MainSceneLanguageRow
{
    public const string BUTTON = "LanguageButton";

    private const float BUTTON_WIDTH = 300;

    /// <summary>Fills <paramref name="row"/> (a rectangle of the settings screen, 100 units tall or more) with the caption and the button.</summary>
    public static LanguageButton Build(GameObject row)
    {
        var caption = SceneUi.Fill(row, "LanguageCaption", 0, 0, BUTTON_WIDTH + 20, 0);
        MainSceneMenus.Fit(SceneUi.Label(caption, TextKeys.SettingsLanguage, (int)Theme.BodySize, Theme.Ink, alignment: TextAnchor.MiddleLeft), 28);
        var place = SceneUi.Node(row, BUTTON);
        place.anchorMin = new Vector2(1, 0);
        place.anchorMax = new Vector2(1, 1);
        place.pivot = new Vector2(1, 0.5f);
        place.sizeDelta = new Vector2(BUTTON_WIDTH, 0);
        var button = SceneUi.Button(place, TextKeys.LanguageName, (int)Theme.BodySize - 4, Theme.Blue, Theme.White);
        var view = place.gameObject.AddComponent<LanguageButton>();
        button.onClick.AddListener(view.OnClick);
        return view;
    }
}

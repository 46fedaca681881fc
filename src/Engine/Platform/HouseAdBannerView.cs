using Engine.UI;

namespace Engine.Platform;

/// <summary>The banner strip: a canvas of its own in screen pixels, above the game and below full-screen ads.</summary>
internal sealed class HouseAdBannerView
{
    private const int SortingOrder = 30000;

    private readonly GameObject _root;
    private readonly RectTransform _strip;
    private readonly float _height;

    private HouseAdBannerView(GameObject root, RectTransform strip, float height)
    {
        _root = root;
        _strip = strip;
        _height = height;
    }

    public static HouseAdBannerView Build(HouseAd ad, float height)
    {
        var scaler = HouseAdLook.RootCanvas("HouseAdBanner", SortingOrder);
        var root = scaler.gameObject;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;

        var strip = new GameObject(HouseAdNetwork.BannerButton, root).GetRectTransform();
        var background = HouseAdLook.Image(strip, HouseAdLook.BannerFill, raycast: true);
        var button = strip.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(ad.TapBanner);
        var mark = HouseAdLook.Rect(strip.gameObject, "Mark", new Vector2(0, 0), new Vector2(0, 1), new Vector2(12, 10), new Vector2(160, -10));
        HouseAdLook.Image(mark, HouseAdLook.Accent);
        HouseAdLook.Label(HouseAdLook.Rect(mark.gameObject, "Caption", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), HouseAdLook.AdMark, 24, HouseAdLook.Ink, bold: true);
        var text = HouseAdLook.Rect(strip.gameObject, "Text", new Vector2(0, 0), new Vector2(1, 1), new Vector2(180, 0), new Vector2(-12, 0));
        HouseAdLook.Label(text, HouseAdLook.BannerText, 30, HouseAdLook.White, alignment: TextAnchor.MiddleLeft);

        var view = new HouseAdBannerView(root, strip, height);
        view.Place(ad.IsTop);
        view.SetVisible(false);
        return view;
    }

    public void SetVisible(bool visible)
    {
        if (_root)
        {
            _root.SetActive(visible);
        }
    }

    public void Place(bool top)
    {
        var edge = top ? 1f : 0f;
        _strip.anchorMin = new Vector2(0, edge);
        _strip.anchorMax = new Vector2(1, edge);
        _strip.pivot = new Vector2(0.5f, edge);
        _strip.anchoredPosition = Vector2.zero;
        _strip.sizeDelta = new Vector2(0, _height);
    }

    public void Remove() => EngineObject.Destroy(_root);
}

using System.Globalization;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// A full-screen house ad: a canvas of its own above everything, a backdrop that takes every tap meant for
/// the game, a panel marked "Реклама" with a small animation, the countdown and the close button.
/// </summary>
internal sealed class HouseAdOverlay
{
    private const int SortingOrder = 32000;
    private const float Swing = 250;

    private readonly GameObject _root;
    private readonly HouseAd _ad;
    private readonly Text _countdown;
    private readonly Button _close;
    private readonly RectTransform _actor;
    private readonly Image _actorImage;

    private HouseAdOverlay(GameObject root, HouseAd ad, Text countdown, Button close, RectTransform actor, Image actorImage)
    {
        _root = root;
        _ad = ad;
        _countdown = countdown;
        _close = close;
        _actor = actor;
        _actorImage = actorImage;
    }

    public static HouseAdOverlay Build(HouseAd ad, HouseAdSettings settings)
    {
        var scaler = HouseAdLook.RootCanvas("HouseAdOverlay", SortingOrder);
        var root = scaler.gameObject;
        scaler.referenceResolution = new Vector2(1280, 800);
        scaler.matchWidthOrHeight = 0.5f;

        HouseAdLook.Image(HouseAdLook.Rect(root, "Backdrop", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), HouseAdLook.Backdrop, raycast: true);
        var panel = HouseAdLook.Sized(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(820, 580), Vector2.zero);
        HouseAdLook.Image(panel, HouseAdLook.Panel, raycast: true);
        var top = new Vector2(0, 1);
        HouseAdLook.Label(HouseAdLook.Sized(panel.gameObject, "Mark", top, new Vector2(240, 60), new Vector2(150, -50)), HouseAdLook.AdMark, 34, HouseAdLook.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        var close = HouseAdLook.Button(HouseAdLook.Sized(panel.gameObject, HouseAdNetwork.CloseButton, new Vector2(1, 1), new Vector2(200, 64), new Vector2(-120, -50)), HouseAdLook.CloseCaption, HouseAdLook.Ink, HouseAdLook.White, ad.Close);

        var stage = HouseAdLook.Rect(panel.gameObject, HouseAdNetwork.VisitButton, Vector2.zero, Vector2.one, new Vector2(30, 110), new Vector2(-30, -100));
        var visit = stage.gameObject.AddComponent<Button>();
        visit.targetGraphic = HouseAdLook.Image(stage, HouseAdLook.Stage, raycast: true);
        visit.onClick.AddListener(ad.Visit);
        HouseAdLook.Label(HouseAdLook.Sized(stage.gameObject, "Headline", new Vector2(0.5f, 1), new Vector2(700, 80), new Vector2(0, -60)), HouseAdLook.Headline, 40, HouseAdLook.White, bold: true);
        var actor = HouseAdLook.Sized(stage.gameObject, "Actor", new Vector2(0.5f, 0.4f), new Vector2(110, 110), Vector2.zero);
        var actorImage = HouseAdLook.Image(actor, HouseAdLook.Accent);

        var countdown = HouseAdLook.Label(HouseAdLook.Sized(panel.gameObject, "Countdown", new Vector2(0.5f, 0), new Vector2(760, 70), new Vector2(0, 55)), "", 32, HouseAdLook.Ink);
        return new HouseAdOverlay(root, ad, countdown, close, actor, actorImage);
    }

    /// <summary>Moves the animation on to <paramref name="seconds"/> since the ad opened and updates the countdown.</summary>
    public void Refresh(float seconds)
    {
        _actor.anchoredPosition = new Vector2(MathF.Sin(seconds * 2.2f) * Swing, MathF.Abs(MathF.Sin(seconds * 4.4f)) * 60);
        var hue = seconds * 0.15f % 1f;
        _actorImage.color = FromHue(hue);
        _close.interactable = _ad.CanClose;
        _countdown.text = CountdownText();
    }

    public void Remove() => EngineObject.Destroy(_root);

    private string CountdownText()
    {
        var left = ((int)MathF.Ceiling(_ad.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        if (_ad.Format == AdFormat.Rewarded)
        {
            return _ad.RewardPaid ? HouseAdLook.RewardEarned : string.Format(CultureInfo.InvariantCulture, HouseAdLook.RewardIn, left);
        }
        return _ad.CanClose ? "" : string.Format(CultureInfo.InvariantCulture, HouseAdLook.CloseIn, left);
    }

    private static Color FromHue(float hue)
    {
        var h = hue * 6;
        var x = 1 - MathF.Abs(h % 2 - 1);
        var (r, g, b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // Softened towards white so the text above stays readable.
        return new Color(0.35f + 0.65f * r, 0.35f + 0.65f * g, 0.35f + 0.65f * b, 1);
    }
}

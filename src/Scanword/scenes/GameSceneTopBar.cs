using Engine;
using Engine.UI;
using org.tessary.framework.services;

/// <summary>Builds the play screen's top bar (back, the timer, lamp with its count, reward) and the clue bar.</summary>
internal static class GameSceneTopBar
{
    public const float HEIGHT = 110;
    private const float GAP = 10;
    private const float NOTICE_HEIGHT = 64;
    private const float BACK_WIDTH = 150;
    private const float LAMP_WIDTH = 236;
    private const float REWARD_WIDTH = 210;

    /// <summary>The least room the timer keeps; on a narrower bar the buttons give way, down to this part of their width.</summary>
    private const float TIMER_MIN_WIDTH = 120;
    private const float SMALLEST_SCALE = 0.55f;

    /// <summary>
    /// Lays the bar's slots out for its width: back on the left, reward and lamp on the right, the timer in
    /// between; when that leaves the timer too little room the buttons narrow alike.
    /// </summary>
    public static void Arrange(RectTransform bar, float width)
    {
        var scale = Math.Clamp((width - (5 * GAP) - TIMER_MIN_WIDTH) / (BACK_WIDTH + LAMP_WIDTH + REWARD_WIDTH), SMALLEST_SCALE, 1);
        var (back, lamp, reward) = (BACK_WIDTH * scale, LAMP_WIDTH * scale, REWARD_WIDTH * scale);
        foreach (var slot in bar.gameObject.children)
        {
            var rt = slot.GetRectTransform();
            switch (slot.name)
            {
                case "BackButton":
                    rt.sizeDelta = new Vector2(back, rt.sizeDelta.y);
                    break;
                case "RewardButton":
                    rt.sizeDelta = new Vector2(reward, rt.sizeDelta.y);
                    break;
                case "LampButton":
                    rt.sizeDelta = new Vector2(lamp, rt.sizeDelta.y);
                    rt.anchoredPosition = new Vector2(-(2 * GAP) - reward, rt.anchoredPosition.y);
                    break;
                case "TimerButton":
                    rt.offsetMin = new Vector2(back + (2 * GAP), rt.offsetMin.y);
                    rt.offsetMax = new Vector2(-(lamp + reward + (3 * GAP)), rt.offsetMax.y);
                    break;
            }
        }
    }

    public static PlayTopMenu Build(GameObject parent, GameBoardView board)
    {
        var bar = SceneUi.Node(parent, "TopBar");
        SceneUi.Image(bar, Theme.Blue, raycastTarget: true);
        var go = bar.gameObject;

        var back = Slot(go, "BackButton", BACK_WIDTH, new Vector2(0, 0.5f), GAP);
        var backButton = SceneUi.Button(back, TextKeys.GameBack, 36, Theme.DarkBlue, Theme.White);
        // The bar makes room for the timer, so a long caption shrinks rather than wraps.
        var backCaption = GameSceneTools.CaptionOf(backButton);
        backCaption.resizeTextForBestFit = true;
        backCaption.resizeTextMinSize = 22;
        backCaption.resizeTextMaxSize = 36;
        backCaption.horizontalOverflow = HorizontalWrapMode.Overflow;

        var reward = Slot(go, "RewardButton", REWARD_WIDTH, new Vector2(1, 0.5f), -GAP);
        var rewardGroup = reward.gameObject.AddComponent<CanvasGroup>();
        var rewardButton = SceneUi.Button(reward, TextKeys.GameReward, 34, Theme.Green2, Theme.White);

        var lamp = Slot(go, "LampButton", LAMP_WIDTH, new Vector2(1, 0.5f), -(2 * GAP) - REWARD_WIDTH);
        var lampButton = SceneUi.Button(lamp, TextKeys.GameLamp, 28, Theme.Yellow, Theme.Ink);
        // The caption makes room for the lamp and its count on the left.
        var caption = lamp.gameObject.children.First(c => c.name == "Caption").GetRectTransform();
        caption.offsetMin = new Vector2(96, 0);
        var lampCaption = caption.GetComponent<Text>()!;
        lampCaption.alignment = TextAnchor.MiddleLeft;
        // A narrow bar narrows the lamp too: its caption shrinks to stay whole.
        lampCaption.resizeTextForBestFit = true;
        lampCaption.resizeTextMinSize = 14;
        lampCaption.resizeTextMaxSize = 28;
        var icon = SceneUi.FromTopLeft(lamp.gameObject, "Icon", 10, 7, 76, 76);
        var disc = SceneUi.Image(icon, Theme.Yellow2);
        disc.texture = SceneUi.Disc();
        var count = SceneUi.DataLabel(SceneUi.Fill(icon.gameObject, "LampsCount"), "", 38, Theme.Ink, bold: true);

        var (timer, time) = GameSceneTools.BuildTimer(go, BACK_WIDTH + (2 * GAP), LAMP_WIDTH + REWARD_WIDTH + (3 * GAP));

        var menu = go.AddComponent<PlayTopMenu>();
        menu._timerBtn = timer;
        menu._timeText = time;
        menu._backBtn = backButton;
        menu._lampBtn = lampButton;
        menu._rewardBtn = rewardButton;
        menu._rewardGroup = rewardGroup;
        menu._lampsText = count;
        menu._board = board;
        menu._ads = ServiceAds.Instance;
        menu._user = UserDataController.Instance;
        return menu;
    }

    public static ClueBar BuildClueBar(GameObject parent, GameBoardView board)
    {
        var bar = SceneUi.Node(parent, "ClueBar");
        SceneUi.Image(bar, Theme.White);
        var go = bar.gameObject;
        SceneUi.Image(SceneUi.Node(go, "Accent"), Theme.Blue).rectTransform.Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(12, 0));
        var clue = SceneUi.DataLabel(SceneUi.Fill(go, "ClueText", 36, 20, 24, 64), "", 60, Theme.Ink, bold: true);
        clue.resizeTextForBestFit = true;
        clue.resizeTextMinSize = 30;
        clue.resizeTextMaxSize = SceneUi.TextSize(60);
        var length = SceneUi.DataLabel(SceneUi.Fill(go, "WordLength", 36, 0, 24, 12), "", 34, Theme.Gray, alignment: TextAnchor.LowerRight);
        var picture = SceneUi.Image(SceneUi.Fill(go, "CluePicture", 36, 20, 24, 48), Color.white);
        picture.preserveAspect = true;
        picture.gameObject.SetActive(false);
        var view = go.AddComponent<ClueBar>();
        view._board = board;
        view._clueText = clue;
        view._lengthText = length;
        view._pictureImage = picture;
        return view;
    }

    /// <summary>The line under the top bar that tells the player when progress cannot be kept; hidden while it is kept.</summary>
    public static SaveNotice BuildSaveNotice(GameObject parent, GameBoardView board)
    {
        var holder = SceneUi.Node(parent, "SaveNotice");
        holder.anchorMin = new Vector2(0, 1);
        holder.anchorMax = new Vector2(1, 1);
        holder.pivot = new Vector2(0.5f, 1);
        holder.sizeDelta = new Vector2(0, NOTICE_HEIGHT);
        holder.anchoredPosition = new Vector2(0, -HEIGHT);
        var panel = SceneUi.Fill(holder.gameObject, "Panel");
        SceneUi.Image(panel, Theme.Red);
        var text = SceneUi.DataLabel(SceneUi.Fill(panel.gameObject, "Text", 24, 4, 24, 4), "", 30, Theme.White, bold: true);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 18;
        text.resizeTextMaxSize = 30;
        panel.gameObject.SetActive(false);
        var notice = holder.gameObject.AddComponent<SaveNotice>();
        notice._board = board;
        notice._panel = panel.gameObject;
        notice._text = text;
        return notice;
    }

    private static RectTransform Slot(GameObject bar, string name, float width, Vector2 anchor, float x)
    {
        var rt = SceneUi.Node(bar, name);
        rt.anchorMin = new Vector2(anchor.x, 0);
        rt.anchorMax = new Vector2(anchor.x, 1);
        rt.pivot = anchor;
        rt.anchoredPosition = new Vector2(x, 0);
        rt.sizeDelta = new Vector2(width, -20);
        return rt;
    }

    private static void Place(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = size;
    }
}

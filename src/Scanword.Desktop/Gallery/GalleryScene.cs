/*
 * Lays out the gallery on a 2000 by 1000 canvas: a header, a left column of texts, controls and
 * pictures, a long list and a zoomable letter grid. Build adds the GalleryController before
 * Controls and Pictures run, because they assign its fields and hook up its listeners; after that
 * the controller updates the readouts. List sets up only the frame and a row template, as
 * GalleryList adds its rows when it starts, while Grid builds its 300 cells at once.
 */
using Engine;
using Engine.UI;
using org.tessary.framework.ui;
using static SceneUi;

namespace Scanword.Desktop.Gallery;

/// <summary>Builds the gallery: texts, controls, a long list, a zoomable grid, a picture and a progress bar.</summary>
internal static class GalleryScene
{
    /// <summary>
    /// GalleryList takes this as its row count and numbers the rows from 1 to it.
    /// </summary>
    public const int ListRows = 1000;
    public const int GridColumns = 15;
    public const int GridRows = 20;
    /// <summary>
    /// Side of a grid cell before zooming, so the whole grid measures 15 * 150 = 2250 by 20 * 150 =
    /// 3000.
    /// </summary>
    public const float CellSize = 150;

    public static readonly Color Ink = new(0.12f, 0.13f, 0.18f);
    public static readonly Color Accent = new(0.20f, 0.45f, 0.85f);
    public static readonly Color Line = new(0.82f, 0.84f, 0.88f);
    private static readonly Color Muted = new(0.35f, 0.36f, 0.42f);

    /// <summary>The toolkit's controls in the gallery's own colours.</summary>
    public static readonly ControlColors Colors = new(Ink, Accent, new Color(0.15f, 0.33f, 0.70f), Line, new Color(0.97f, 0.97f, 0.98f));

    /// <summary>
    /// 31 different letters, dealt to the grid in this order and begun again when they run out.
    /// </summary>
    private const string Letters = "СКАНВОРДЪЁЖЩЮЯБГЕИЛМПТУФХЦЧШЫЬЭ";

    public static void Build()
    {
        var root = Canvas("Gallery", new Vector2(2000, 1000)).gameObject;
        Image(Fill(root, "Background"), new Color(0.93f, 0.94f, 0.96f));
        var header = FromTopLeft(root, "Header", 0, 0, 0, 90);
        // Moving the right anchor to the parent's right edge stretches the header over the canvas;
        // the width of 0 passed above then means no difference from the parent's width.
        header.anchorMax = new Vector2(1, 1);
        Image(header, new Color(0.14f, 0.22f, 0.40f));
        Label(Fill(header.gameObject, "Title", 30, 0, 0, 0), TextKeys.GalleryTitle, 46, Color.white, bold: true, TextAnchor.MiddleLeft);

        var controller = root.AddComponent<GalleryController>();
        var left = FromTopLeft(root, "Left", 30, 115, 860, 860).gameObject;
        Texts(left);
        Controls(left, controller);
        Pictures(left, controller);
        List(root);
        Grid(root);
    }

    private static void Texts(GameObject parent)
    {
        Label(FromTopLeft(parent, "Text 40", 0, 0, 860, 56), TextKeys.GalleryText40, 40, Ink, alignment: TextAnchor.MiddleLeft);
        Label(FromTopLeft(parent, "Text 28", 0, 60, 860, 40), TextKeys.GalleryText28, 28, Ink, alignment: TextAnchor.MiddleLeft);
        Label(FromTopLeft(parent, "Text 20", 0, 102, 860, 30), TextKeys.GalleryText20, 20, Ink, alignment: TextAnchor.MiddleLeft);
        Label(FromTopLeft(parent, "Rich", 0, 136, 860, 44), TextKeys.GalleryRich, 30, Ink, alignment: TextAnchor.MiddleLeft);
        var fit = Label(FromTopLeft(parent, "BestFit", 0, 184, 860, 44), TextKeys.GalleryBestFit, 40, Muted, alignment: TextAnchor.MiddleLeft);
        // The font size may drop from 40 to 12 until the text fits its box. Wrapping holds the
        // text to the box's width, where overflow would let it run out sideways.
        fit.resizeTextForBestFit = true;
        fit.resizeTextMinSize = 12;
        fit.resizeTextMaxSize = 40;
        fit.horizontalOverflow = HorizontalWrapMode.Wrap;
    }

    private static void Controls(GameObject parent, GalleryController controller)
    {
        // The gallery shows the toolkit's own tints, not the game's.
        var press = Button(FromTopLeft(parent, "CountButton", 0, 250, 270, 76), TextKeys.GalleryPress, 30, Accent, Color.white, ColorBlock.defaultColorBlock);
        var disabled = Button(FromTopLeft(parent, "DisabledButton", 290, 250, 270, 76), TextKeys.GalleryDisabled, 30, Accent, Color.white, ColorBlock.defaultColorBlock);
        disabled.interactable = false;
        controller._clicks = DataLabel(FromTopLeft(parent, "Clicks", 580, 250, 280, 76), GalleryController.ClicksText(0), 30, Ink, alignment: TextAnchor.MiddleLeft);
        press.onClick.AddListener(controller.CountClick);

        var sound = Toggle(FromTopLeft(parent, "SoundToggle", 0, 350, 250, 56), TextKeys.GallerySound, 30, Colors);
        sound.isOn = true;
        var groupObject = FromTopLeft(parent, "LevelGroup", 270, 350, 590, 56).gameObject;
        // Both level toggles get this one group, so choosing either releases the other; the sound
        // toggle has none and switches alone.
        var group = groupObject.AddComponent<ToggleGroup>();
        var easy = Toggle(FromTopLeft(groupObject, "EasyToggle", 0, 0, 280, 56), TextKeys.GalleryEasy, 30, Colors, group);
        Toggle(FromTopLeft(groupObject, "HardToggle", 300, 0, 280, 56), TextKeys.GalleryHard, 30, Colors, group);
        easy.isOn = true;

        var slider = Slider(FromTopLeft(parent, "VolumeSlider", 0, 430, 560, 56), Colors);
        // The range is set before the value because a slider clamps its value to the range in
        // force; 50 would not survive a narrower one.
        slider.minValue = 0;
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        slider.value = 50;
        // The 50 repeats the slider's starting value by hand: the listener is added after that
        // value is set and so does not report it. Change both together.
        controller._sliderValue = DataLabel(FromTopLeft(parent, "Volume", 580, 430, 280, 56), GalleryController.VolumeText(50), 30, Ink, alignment: TextAnchor.MiddleLeft);
        slider.onValueChanged.AddListener(controller.ShowVolume);
    }

    private static void Pictures(GameObject parent, GalleryController controller)
    {
        var picture = Image(FromTopLeft(parent, "Picture", 0, 510, 220, 220), Color.white);
        picture.texture = GalleryPicture.Sun(128);
        picture.preserveAspect = true;

        var bar = FromTopLeft(parent, "Progress", 250, 540, 610, 52);
        Image(bar, Line);
        // The inset of 4 leaves a rim of the track's colour around the fill. The image must be of
        // the Filled type, or the fillAmount set by the controller would not crop it.
        var fill = Image(Fill(bar.gameObject, "Fill", 4), new Color(0.26f, 0.68f, 0.38f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        controller._progress = fill;
        controller._progressText = DataLabel(Fill(bar.gameObject, "Percent"), GalleryController.PercentText(0), 28, Ink, bold: true);

        var column = FromTopLeft(parent, "LevelBar", 250, 620, 52, 110);
        Image(column, Line);
        var level = Image(Fill(column.gameObject, "Fill", 4), Accent);
        level.type = ImageType.Filled;
        level.fillMethod = FillMethod.Vertical;
        // The controller gives this bar the remainder of the other one, so it empties as that one
        // fills.
        controller._level = level;
        Label(FromTopLeft(parent, "FillCaption", 330, 620, 530, 110), TextKeys.GalleryFillCaption, 26, Ink, alignment: TextAnchor.MiddleLeft);
        controller._typed = DataLabel(FromTopLeft(parent, "Typed", 0, 750, 860, 40), "", 28, Ink, alignment: TextAnchor.MiddleLeft);
        // The controller shows this same prompt again once the typed text is cleared.
        FormattedTextView.Show(controller._typed, static () => TextKeys.GalleryTypePrompt.Text);
        Label(FromTopLeft(parent, "Hint", 0, 800, 860, 70), TextKeys.GalleryHint, 24, Muted, alignment: TextAnchor.MiddleLeft);
    }

    private static void List(GameObject root)
    {
        var frame = FromTopLeft(root, "List", 920, 115, 330, 0);
        // Anchoring the lower edge to the parent's bottom makes the height follow the canvas. The
        // offset then restores the left edge at 920 and leaves 30 below: on a canvas 1000 high the
        // list is 1000 - 115 - 30 = 855 high.
        frame.anchorMin = new Vector2(0, 0);
        frame.offsetMin = new Vector2(920, 30);
        // The content is as wide as a row of the template, 324; its height starts at 0 because
        // there are no rows yet.
        var scroll = ScrollView<ScrollRect>(frame, new Vector2(324, 0), Colors);
        scroll.horizontal = false;
        var list = frame.gameObject.AddComponent<GalleryList>();
        // The scroll view and template are assigned here, ahead of the list's Start, which adds
        // the rows and refreshes them.
        list._scrollRect = scroll;
        list._cellTemplate = new Prefab<BaseCellView>("GalleryRow", RowTemplate, typeof(GalleryRowView));
    }

    /// <summary>
    /// Makes one blank row view for the list. Both view fields must be assigned here, since
    /// GalleryRow.RefreshData uses them without a null check; it also replaces the white background
    /// and empty caption.
    /// </summary>
    private static BaseCellView RowTemplate(GameObject parent)
    {
        var row = FromTopLeft(parent, "Row", 0, 0, 324, 64);
        var view = row.gameObject.AddComponent<GalleryRowView>();
        view._background = Image(row, Color.white, raycastTarget: true);
        view._caption = DataLabel(Fill(row.gameObject, "Caption", 20, 0, 0, 0), "", 28, Ink, alignment: TextAnchor.MiddleLeft);
        return view;
    }

    private static void Grid(GameObject root)
    {
        var frame = Fill(root, "Grid", 1280, 115, 30, 30);
        var zoom = ScrollView<PinchZoomScrollRect>(frame, new Vector2(GridColumns * CellSize, GridRows * CellSize), Colors);
        var content = zoom.content!.gameObject;
        Image(zoom.content, new Color(0.55f, 0.58f, 0.66f), raycastTarget: true);
        for (var row = 0; row < GridRows; row++)
        {
            for (var column = 0; column < GridColumns; column++)
            {
                var cell = FromTopLeft(content, $"Cell {column} {row}", column * CellSize + 3, row * CellSize + 3, CellSize - 6, CellSize - 6);
                // Scatters clue cells in a fixed pattern, the same on each run: row 0 has them at
                // columns 0 and 11, row 1 at column 5, where 7 + 15 = 22.
                var question = (row * 7 + column * 3) % 11 == 0;
                Image(cell, question ? new Color(0.85f, 0.90f, 1f) : Color.white);
                var place = Fill(cell.gameObject, "Letter");
                if (question)
                {
                    Label(place, TextKeys.GalleryClue, 26, Ink);
                }
                else
                {
                    // The index counts cells row by row and wraps: row 2, column 1 is 2 * 15 + 1 =
                    // 31, which gives letter 0 again. Clue cells use up their index, so their
                    // letter is skipped.
                    DataLabel(place, Letters[(row * GridColumns + column) % Letters.Length].ToString(), 80, Ink, bold: true);
                }
            }
        }
        zoom.SetZoomLimits(0.2f, 1.5f);
        // Starts inside the limits just set. At 0.35 the grid measures 787.5 by 1050, still larger
        // than its frame of 690 by 855, so it can be dragged both ways from the start.
        zoom.SetZoom(0.35f);
    }
}

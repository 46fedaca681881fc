using Engine;
using Engine.UI;
using static Scanword.Desktop.Gallery.GalleryWidgets;

namespace Scanword.Desktop.Gallery;

/// <summary>Builds the gallery: texts, controls, a long list, a zoomable grid, a picture and a progress bar.</summary>
internal static class GalleryScene
{
    public const int ListRows = 200;
    public const int GridColumns = 15;
    public const int GridRows = 20;
    public const float CellSize = 150;

    private const string Letters = "СКАНВОРДЪЁЖЩЮЯБГЕИЛМПТУФХЦЧШЫЬЭ";

    public static void Build()
    {
        var root = new GameObject("Gallery");
        var canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(2000, 1000);
        scaler.matchWidthOrHeight = 0.5f;
        _ = canvas;
        Paint(Fill(root, "Background"), new Color(0.93f, 0.94f, 0.96f));
        var header = Box(root, "Header", 0, 0, 0, 90);
        header.anchorMax = new Vector2(1, 1);
        Paint(header, new Color(0.14f, 0.22f, 0.40f));
        Label(Fill(header.gameObject, "Title", 30), "Галерея виджетов", 46, Color.white, bold: true);

        var controller = root.AddComponent<GalleryController>();
        var left = Box(root, "Left", 30, 115, 860, 860).gameObject;
        Texts(left);
        Controls(left, controller);
        Pictures(left, controller);
        List(root);
        Grid(root);
    }

    private static void Texts(GameObject parent)
    {
        Label(Box(parent, "Text 40", 0, 0, 860, 56), "Сканворд: вопросы прямо в клетках", 40, Ink);
        Label(Box(parent, "Text 28", 0, 60, 860, 40), "Съешь же ещё этих мягких французских булок.", 28, Ink);
        Label(Box(parent, "Text 20", 0, 102, 860, 30), "Мелкий текст: цифры 0123456789, знаки «…» — №; латиница ABC xyz.", 20, Ink);
        Label(Box(parent, "Rich", 0, 136, 860, 44), "<color=#c0392bff>Красный</color>, <b>жирный</b> и <color=#2e7d32ff><b>зелёный жирный</b></color> текст", 30, Ink);
        var fit = Label(Box(parent, "Best fit", 0, 184, 860, 44),
            "Автоподбор размера: длинная строка уменьшает шрифт, чтобы целиком поместиться в свою рамку.", 40, new Color(0.35f, 0.36f, 0.42f));
        fit.resizeTextForBestFit = true;
        fit.resizeTextMinSize = 12;
        fit.resizeTextMaxSize = 40;
        fit.horizontalOverflow = HorizontalWrapMode.Wrap;
    }

    private static void Controls(GameObject parent, GalleryController controller)
    {
        var press = Button(parent, "Нажми меня", 0, 250, 270, 76);
        var disabled = Button(parent, "Недоступна", 290, 250, 270, 76);
        disabled.interactable = false;
        controller._clicks = Label(Box(parent, "Clicks", 580, 250, 280, 76), "Нажатий: 0", 30, Ink);
        press.onClick.AddListener(controller.CountClick);

        var sound = Toggle(parent, "Звук", 0, 350, 250);
        sound.isOn = true;
        var groupObject = Box(parent, "Level", 270, 350, 590, 56).gameObject;
        var group = groupObject.AddComponent<ToggleGroup>();
        var easy = Toggle(groupObject, "Лёгкий", 0, 0, 280, group);
        Toggle(groupObject, "Трудный", 300, 0, 280, group);
        easy.isOn = true;

        var slider = Slider(parent, 0, 430, 560);
        slider.minValue = 0;
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        slider.value = 50;
        controller._sliderValue = Label(Box(parent, "Slider value", 580, 430, 280, 56), "Громкость: 50", 30, Ink);
        slider.onValueChanged.AddListener(controller.ShowVolume);
    }

    private static void Pictures(GameObject parent, GalleryController controller)
    {
        var picture = Paint(Box(parent, "Picture", 0, 510, 220, 220), Color.white);
        picture.texture = GalleryPicture.Sun(128);
        picture.preserveAspect = true;

        var bar = Box(parent, "Progress", 250, 540, 610, 52);
        Paint(bar, Line);
        var fill = Paint(Fill(bar.gameObject, "Fill", 4, 4, 4, 4), new Color(0.26f, 0.68f, 0.38f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        controller._progress = fill;
        controller._progressText = Label(Fill(bar.gameObject, "Percent"), "0 %", 28, Ink, TextAnchor.MiddleCenter, bold: true);

        var column = Box(parent, "Level", 250, 620, 52, 110);
        Paint(column, Line);
        var level = Paint(Fill(column.gameObject, "Fill", 4, 4, 4, 4), Accent);
        level.type = ImageType.Filled;
        level.fillMethod = FillMethod.Vertical;
        controller._level = level;
        Label(Box(parent, "Fill caption", 330, 620, 530, 110), "Заполнение по горизонтали и по вертикали", 26, Ink);
        controller._typed = Label(Box(parent, "Typed", 0, 750, 860, 40), GalleryController.TypedPrompt, 28, Ink);
        Label(Box(parent, "Hint", 0, 800, 860, 70),
            "Колесо мыши прокручивает список и меняет масштаб сетки, перетаскивание сдвигает их.", 24, new Color(0.35f, 0.36f, 0.42f));
    }

    private static void List(GameObject root)
    {
        var frame = Box(root, "List", 920, 115, 330, 0);
        frame.anchorMin = new Vector2(0, 0);
        frame.offsetMin = new Vector2(920, 30);
        const float rowHeight = 64;
        var scroll = ScrollView<ScrollRect>(frame, 324, ListRows * rowHeight);
        scroll.horizontal = false;
        var content = scroll.content!.gameObject;
        for (var i = 0; i < ListRows; i++)
        {
            var row = Box(content, $"Row {i + 1}", 0, i * rowHeight, 324, rowHeight);
            Paint(row, i % 2 == 0 ? Color.white : new Color(0.94f, 0.95f, 0.98f), raycastTarget: true);
            Label(Fill(row.gameObject, "Caption", 20), $"Строка {i + 1}", 28, Ink);
        }
    }

    private static void Grid(GameObject root)
    {
        var frame = Fill(root, "Grid", 1280, 115, 30, 30);
        var width = GridColumns * CellSize;
        var height = GridRows * CellSize;
        var zoom = ScrollView<PinchZoomScrollRect>(frame, width, height);
        var content = zoom.content!.gameObject;
        Paint(zoom.content, new Color(0.55f, 0.58f, 0.66f), raycastTarget: true);
        for (var row = 0; row < GridRows; row++)
        {
            for (var column = 0; column < GridColumns; column++)
            {
                var cell = Box(content, $"Cell {column},{row}", column * CellSize + 3, row * CellSize + 3, CellSize - 6, CellSize - 6);
                var question = (row * 7 + column * 3) % 11 == 0;
                Paint(cell, question ? new Color(0.85f, 0.90f, 1f) : Color.white);
                var letter = Letters[(row * GridColumns + column) % Letters.Length].ToString();
                Label(Fill(cell.gameObject, "Letter"), question ? "Река в Сибири" : letter, question ? 26 : 80, Ink, TextAnchor.MiddleCenter, bold: !question);
            }
        }
        zoom.SetZoomLimits(0.2f, 1.5f);
        zoom.SetZoom(0.35f);
    }
}

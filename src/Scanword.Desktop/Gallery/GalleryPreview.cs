/*
 * Paints a test picture without any widgets. Start makes a checkered texture once, and LateUpdate
 * clears the draw list and fills it again with the same shapes, of which only the lower bar
 * changes with time.
 */
using Engine;
using Engine.Rendering;

namespace Scanword.Desktop.Gallery;

/// <summary>Draws a fixed picture straight into a draw list: shapes, a texture, clipping and an animated bar.</summary>
internal sealed class GalleryPreview : MonoBehaviour
{
    private Texture2D? _checker;

    public DrawList DrawList { get; } = new();

    public static GalleryPreview Create() => new GameObject("Gallery").AddComponent<GalleryPreview>();

    protected override void Start()
    {
        _checker = new Texture2D(64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Squares are 8 pixels wide, coloured by the parity of column plus row: pixel (0,
                // 0) gives 0 and is blue, pixel (8, 0) gives 1 and takes the gradient.
                var on = ((x / 8) + (y / 8)) % 2 == 0;
                _checker.SetPixel(x, y, on ? new Color(0.2f, 0.4f, 0.8f) : new Color(x / 64f, y / 64f, 0.5f));
            }
        }
        _checker.Apply();
    }

    protected override void LateUpdate()
    {
        var d = DrawList;
        // Without this the shapes of earlier frames would pile up in the list.
        d.Clear();
        d.AddRect(new Rect(40, 40, 400, 240), new Color(1f, 1f, 1f));
        d.AddRect(new Rect(60, 60, 160, 90), new Color(0.95f, 0.75f, 0.2f));
        d.AddRect(new Rect(140, 100, 160, 90), new Color(0.2f, 0.6f, 0.3f, 0.6f));
        d.AddTriangle(new Vector2(340, 70), new Vector2(420, 250), new Vector2(320, 250), new Color(0.8f, 0.2f, 0.2f));
        if (_checker is not null)
        {
            d.AddTexture(new Rect(480, 40, 240, 240), _checker, new Rect(0, 0, 1, 1), Color.white);
        }
        d.PushClip(new Rect(40, 320, 300, 100));
        d.AddRect(new Rect(0, 300, 1000, 60), new Color(0.3f, 0.3f, 0.7f));
        // This clip reaches past the outer one (x 200 to 600 against 40 to 340), so the picture
        // shows how nested clips combine. Each push needs its pop before the bar below is drawn.
        d.PushClip(new Rect(200, 300, 400, 400));
        d.AddRect(new Rect(0, 370, 1000, 100), new Color(0.7f, 0.3f, 0.7f));
        d.PopClip();
        d.PopClip();
        // Fills once in 2 seconds: at 3 seconds the value is 0.5 and the bar 340 wide.
        var fill = (Time.time * 0.5f) % 1f;
        d.AddRect(new Rect(40, 460, 680, 30), new Color(0.85f, 0.85f, 0.88f));
        d.AddRect(new Rect(40, 460, 680 * fill, 30), new Color(0.25f, 0.55f, 0.95f));
    }
}

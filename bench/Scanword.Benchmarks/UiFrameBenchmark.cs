/*
 * Times a frame of a full board that nobody touches: no input is fed between frames. Setup builds
 * the canvas, the zoom view and one object per cell, zooms out until the whole grid fits, steps a
 * few frames and checks that enough was drawn. Frame then steps the same host again and again, so
 * the scene built once is shared by all measured frames.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Scanword.Benchmarks;

/// <summary>
/// One frame of the play screen's board without a GPU: input routing, scripts, layout and the draw list
/// of a 15 x 20 board of 150-unit cells, each with a background and a short label, inside a pinch-zoom
/// view zoomed out so that every cell is on screen.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiFrameBenchmark
{
    private const int Columns = 15;
    private const int Rows = 20;
    private const float CellSize = 150;

    private static readonly string[] Labels = ["А", "Ж", "Ё", "Река в Сибири", "Столица", "Приток Волги"];

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1920, 1080);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(2000, 1000);
        scaler.matchWidthOrHeight = 1;

        var view = new GameObject("Board", canvas.gameObject);
        view.GetRectTransform().Stretch();
        view.AddComponent<Image>().color = new Color(0.9f, 0.9f, 0.9f);
        view.AddComponent<RectMask2D>();
        var zoom = view.AddComponent<PinchZoomScrollRect>();
        var content = new GameObject("Cells", view).GetRectTransform();
        content.sizeDelta = new Vector2(Columns * CellSize, Rows * CellSize);
        zoom.content = content;
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
            {
                // Since 7 leaves 1 when divided by 6, the label index equals (x + y) % 6 and
                // labels run along diagonals: cell (1, 2) gets index 3, a long clue text.
                AddCell(content.gameObject, x, y, Labels[(x * 7 + y) % Labels.Length]);
            }
        }
        var viewSize = view.GetRectTransform().rect.size;
        // The smaller of the two ratios fits both directions. In a view 1000 units high the 20
        // rows need 1000 / 20 / 150 = 0.33, which is the limit unless the width asks for less. The
        // limits go in first because the next line reads minZoom.
        zoom.SetZoomLimits(MathF.Min(viewSize.x / Columns / CellSize, viewSize.y / Rows / CellSize), 1.5f);
        zoom.SetZoom(zoom.minZoom);
        _host.Steps(3);
        // Each cell should give at least a background and a label, 600 commands for 300 cells.
        // Fewer means cells were left out, and the timing would describe a smaller board, so the
        // run stops.
        if (_host.UI.DrawList.Count < Columns * Rows * 2)
        {
            throw new InvalidOperationException($"The board drew only {_host.UI.DrawList.Count} commands.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        // Returning the count gives the benchmark a result that depends on the frame.
        return _host.UI.DrawList.Count;
    }

    private static void AddCell(GameObject parent, int x, int y, string text)
    {
        var cell = new GameObject($"Cell {x} {y}", parent);
        var rt = cell.GetRectTransform();
        // With anchors and pivot at zero, a cell's position is its lower-left corner measured from
        // the parent's: cell (2, 3) sits at (300, 450).
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(x * CellSize, y * CellSize);
        rt.sizeDelta = new Vector2(CellSize, CellSize);
        cell.AddComponent<Image>().color = text.Length > 1 ? new Color(0.55f, 0.75f, 0.95f) : Color.white;
        cell.AddComponent<Button>();
        var label = new GameObject("Text", cell).AddComponent<Text>();
        label.rectTransform.Stretch();
        label.text = text;
        label.color = Color.black;
        label.alignment = TextAnchor.MiddleCenter;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = text.Length > 1 ? 34 : 70;
    }
}

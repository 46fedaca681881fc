/*
 * Drives the gallery's live parts: a click count, a slider readout, two bars and a line of typed
 * text. GalleryScene creates the component and assigns its label and image fields, which are
 * checked for null before use. Clicks and slider moves arrive through listeners, while Update
 * polls the keyboard and moves the bars.
 */
using Engine;
using Engine.UI;

namespace Scanword.Desktop.Gallery;

/// <summary>Keeps the gallery's readouts up to date and animates its progress bars.</summary>
internal sealed class GalleryController : MonoBehaviour
{
    /// <summary>Seconds for the bar to fill once.</summary>
    private const float FillPeriod = 4f;

    internal Text? _clicks;
    internal Text? _sliderValue;
    internal Image? _progress;
    internal Text? _progressText;
    internal Image? _level;
    internal Text? _typed;

    private const int TypedLimit = 40;
    private string _typedText = "";

    private int _clickCount;

    public static string ClicksText(int clicks) => TextKeys.GalleryClicks.Format(clicks);

    public static string VolumeText(float volume) => TextKeys.GalleryVolume.Format(volume);

    public static string PercentText(int percent) => TextKeys.GalleryPercent.Format(percent);

    public void CountClick()
    {
        _clickCount++;
        if (_clicks is not null)
        {
            // Copied to a local so that the lambda keeps this click's number instead of reading
            // the field whenever it runs.
            var clicks = _clickCount;
            FormattedTextView.Show(_clicks, () => ClicksText(clicks));
        }
    }

    public void ShowVolume(float value)
    {
        if (_sliderValue is not null)
        {
            FormattedTextView.Show(_sliderValue, () => VolumeText(value));
        }
    }

    protected override void Update()
    {
        Type();
        // The part of the current period gone by, from 0 to just under 1. At 5 seconds, 5 / 4 % 1
        // = 0.25: one bar is a quarter full, the text gets 25 and the level bar stands at 0.75.
        var t = Time.time / FillPeriod % 1f;
        if (_progress is not null)
        {
            _progress.fillAmount = t;
        }
        if (_progressText is not null)
        {
            // Written every frame, so it follows a change of language by itself.
            _progressText.text = PercentText((int)(t * 100));
        }
        if (_level is not null)
        {
            _level.fillAmount = 1f - t;
        }
    }

    private void Type()
    {
        var text = _typedText;
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            text = "";
        }
        text += Input.inputString;
        if (text.Length > TypedLimit)
        {
            // Drops the oldest characters from the front, so the latest typing stays in view.
            text = text[^TypedLimit..];
        }
        if (text != _typedText && _typed is not null)
        {
            _typedText = text;
            FormattedTextView.Show(_typed, () => text.Length == 0 ? TextKeys.GalleryTypePrompt.Text : TextKeys.GalleryTyped.Format(text));
        }
    }
}

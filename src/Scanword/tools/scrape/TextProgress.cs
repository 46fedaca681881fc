using System.Globalization;
using Engine;
using Engine.UI;
using org.tessary.framework.extensions;

/// <summary>The scraper's read-out in its tool scene: how far it got, the letter and page it is on, and how long it has run.</summary>
public sealed class TextProgress : MonoBehaviour
{
    internal ParserDumeloRu? _parser;
    internal Text? _letterText;
    internal Text? _timerText;

    private Text? _text;
    private bool _isStart;
    private float _time;
    private int _shownSeconds;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        if (_parser is null)
        {
            return;
        }
        _parser.OnProgress += Progress;
        _parser.OnStart += Begin;
        _parser.OnEnd += End;
    }

    protected override void OnDestroy()
    {
        if (_parser is not null)
        {
            _parser.OnProgress -= Progress;
            _parser.OnStart -= Begin;
            _parser.OnEnd -= End;
        }
    }

    protected override void Update()
    {
        if (!_isStart)
        {
            return;
        }
        _time += Time.deltaTime;
        // The read-out shows whole seconds, so it changes once a second, not once a frame.
        if ((int)_time != _shownSeconds)
        {
            ShowTime();
        }
    }

    private void Progress(float value, string letter)
    {
        if (_text is not null)
        {
            _text.text = string.Format(CultureInfo.InvariantCulture, "{0:F2} %", value);
        }
        if (_letterText is not null)
        {
            _letterText.text = letter;
        }
    }

    private void Begin()
    {
        _isStart = true;
        _time = 0;
        ShowTime();
    }

    private void End() => _isStart = false;

    private void ShowTime()
    {
        _shownSeconds = (int)_time;
        if (_timerText is not null)
        {
            _timerText.text = StringExtensions.SecondsToText(_shownSeconds);
        }
    }
}

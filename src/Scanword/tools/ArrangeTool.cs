using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// What the arranging tools share: a routine that runs once when the tool starts, and the labels of the
/// tool scene that follow it (how many files or folders it handled, and whether it is done).
/// </summary>
public abstract class ArrangeTool : MonoBehaviour
{
    internal Text? _countText;
    internal Text? _statusText;
    internal Text? _lastText;

    /// <summary>Files copied or folders packed so far.</summary>
    public int Handled { get; private set; }

    /// <summary>True once the routine ran to its end; a copy or packing error ends it without.</summary>
    public bool IsComplete { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    protected abstract IEnumerator Run();

    /// <summary>Counts one more file or folder, and shows which it was.</summary>
    protected void CountOne(string what)
    {
        Handled++;
        if (_lastText is not null)
        {
            _lastText.text = what;
        }
        if (_countText is not null)
        {
            _countText.text = Handled.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected void Complete()
    {
        IsComplete = true;
        ShowStatus(TextKeys.ToolArrangeDone, Theme.Green2);
    }

    /// <summary>The routine gave up before its end; what went wrong is on the console.</summary>
    protected void Stop() => ShowStatus(TextKeys.ToolArrangeStopped, Theme.Red);

    private void ShowStatus(TextKey status, Color color)
    {
        ToolStatus.Show(_statusText, status, color);
    }
}

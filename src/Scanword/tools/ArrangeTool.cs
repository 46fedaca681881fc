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

    /// <summary>Files copied or folders packed so far.</summary>
    public int Handled { get; private set; }

    /// <summary>True once the routine ran to its end; a copy or packing error ends it without.</summary>
    public bool IsComplete { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    protected abstract IEnumerator Run();

    protected void CountOne()
    {
        Handled++;
        if (_countText is not null)
        {
            _countText.text = Handled.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected void Complete()
    {
        IsComplete = true;
        if (_statusText is not null)
        {
            _statusText.text = TextKeys.ToolArrangeDone.Text;
            if (_statusText.GetComponent<LabelKey>() is { } key)
            {
                key.Key = TextKeys.ToolArrangeDone;
            }
        }
    }
}

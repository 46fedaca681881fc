using System.Text;
using Engine;

namespace org.tessary.framework.debug;

/// <summary>The debug console's log list: the newest entries of the levels it shows.</summary>
public class DebugScrollView : MonoBehaviour
{
    public const int MAX_LOGS_COUNT = 100;

    private readonly List<Log.LogType> _showTypes = new()
    {
        Log.LogType.DEBUG, Log.LogType.ERROR, Log.LogType.SUCCESS, Log.LogType.NOT_IMPLEMENTED, Log.LogType.IDEA,
    };

    /// <summary>What the list's label shows: one line per entry, oldest first.</summary>
    internal string VisibleText { get; private set; } = "";

    protected override void Start() => RefreshLogs();

    protected override void OnEnable() => RefreshLogs();

    /// <summary>Rebuilds the text from the newest <see cref="MAX_LOGS_COUNT"/> shown entries.</summary>
    public void RefreshLogs()
    {
        var logs = Log.Logs;
        var first = logs.Count;
        var shown = 0;
        while (first > 0 && shown < MAX_LOGS_COUNT)
        {
            first--;
            if (_showTypes.Contains(logs[first].Type))
            {
                shown++;
            }
        }
        var text = new StringBuilder();
        for (var i = first; i < logs.Count; i++)
        {
            if (_showTypes.Contains(logs[i].Type))
            {
                text.Append(logs[i].Text).Append('\n');
            }
        }
        VisibleText = text.ToString();
    }
}

using Engine;

namespace org.tessary.framework.services;

/// <summary>One picture request of the loader's queue.</summary>
public class TaskData
{
    public TaskData(string url, Dictionary<string, object>? map, Action<string, Dictionary<string, object>?, Texture2D>? callbackComplete, Action? callbackFail)
    {
        Url = url;
        Map = map;
        CallbackComplete = callbackComplete;
        CallbackFail = callbackFail;
        Path = Application.PersistentDataPath + "/" + ConvertUrlToFilenamePath(url);
    }

    /// <summary>The picture's address, and its key in the cache.</summary>
    public string Url { get; }

    /// <summary>Where the picture is kept on disk: one flat file in the data folder.</summary>
    public string Path { get; }

    /// <summary>The caller's data, handed back unchanged.</summary>
    public Dictionary<string, object>? Map { get; }

    public Action<string, Dictionary<string, object>?, Texture2D>? CallbackComplete { get; }

    public Action? CallbackFail { get; }

    /// <summary>
    /// An address as one file name. Backslashes go too, and a name of dots only is prefixed, so no address
    /// can name a file outside the data folder on any system.
    /// </summary>
    public static string ConvertUrlToFilenamePath(string path)
    {
        var name = path.Replace(':', '_').Replace('/', '_').Replace('\\', '_');
        return name.Trim('.').Length == 0 ? "_" + name : name;
    }
}

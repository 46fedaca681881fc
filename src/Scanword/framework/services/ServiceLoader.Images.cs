using System.Collections;
using Engine;

namespace org.tessary.framework.services;

/// <summary>The picture queue: one request at a time, kept on disk and in a cache counted by references.</summary>
public partial class ServiceLoader
{
    /// <summary>Above this many cached pictures, a picture nobody holds any more is destroyed.</summary>
    public const int MAX_CACHE_COUNT = 10;

    private const float TaskSpacing = 0.05f;

    private List<TaskData> _queueList = null!;
    private Dictionary<string, Texture2D> _texturesMap = null!;
    private Dictionary<string, int> _countRefsMap = null!;
    private LoaderRequest? _www;
    private TaskData? _currentTask;
    private Coroutine? _taskRoutine;

    /// <summary>Raised with the number of cached pictures after every change of the cache or of a reference count.</summary>
    public event Action<int>? OnChangeCacheSize;

    /// <summary>Pictures in the cache, held or not.</summary>
    public int CacheCount => _texturesMap.Count;

    /// <summary>Holders of a cached picture; 0 when it has none or is not cached.</summary>
    public int RefsCount(string url) => _countRefsMap.GetValueOrDefault(url);

    /// <summary>Serves a cached picture before returning, or queues the request behind the one being served.</summary>
    public void LoadImage(string url, Dictionary<string, object>? map, Action<string, Dictionary<string, object>?, Texture2D>? callbackComplete, Action? callbackFail)
    {
        var task = new TaskData(url, map, callbackComplete, callbackFail);
        if (_texturesMap.TryGetValue(url, out var cached))
        {
            FinishTask(task, cached);
            return;
        }
        if (_currentTask is not null || _queueList.Count > 0)
        {
            _queueList.Add(task);
            return;
        }
        StartTask(task);
    }

    /// <summary>Cancels the request of this url: the one being served gives way to the next, a queued one leaves the queue.</summary>
    public void ResetLoadImage(string path)
    {
        if (_currentTask is not null && _currentTask.Url == path)
        {
            StopTask(_currentTask);
            ExecuteNextTask();
            return;
        }
        var index = _queueList.FindIndex(t => t.Url == path);
        if (index >= 0)
        {
            _queueList.RemoveAt(index);
        }
    }

    public void IncRefForTexture(string url)
    {
        if (_countRefsMap is null)
        {
            return;
        }
        _countRefsMap[url] = _countRefsMap.GetValueOrDefault(url) + 1;
    }

    /// <summary>Releases one hold; a picture nobody holds is destroyed only while the cache is over its size.</summary>
    public void FreeTexture(string url)
    {
        if (_countRefsMap is null)
        {
            Log.E("ServiceLoader.FreeTexture", "_countRefsMap is null");
        }
        else if (string.IsNullOrEmpty(url))
        {
        }
        else if (!_countRefsMap.TryGetValue(url, out var count))
        {
            Log.E("ServiceLoader.FreeTexture", "Fail find count references -> " + url);
        }
        else
        {
            _countRefsMap[url] = --count;
            if (count <= 0 && _texturesMap.Count > MAX_CACHE_COUNT)
            {
                Release(url);
            }
        }
        OnChangeCacheSize?.Invoke(_texturesMap.Count);
    }

    private void CreateQueue()
    {
        _queueList = new List<TaskData>();
        _texturesMap = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        _countRefsMap = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    private void Release(string url)
    {
        _countRefsMap.Remove(url);
        if (_texturesMap.Remove(url, out var picture))
        {
            Destroy(picture);
            Log.S("ServiceLoader.FreeTexture", "success destroy -> " + url);
        }
        else
        {
            Log.E("ServiceLoader.FreeTexture", "Fail remove texture -> not found");
        }
    }

    private void StartTask(TaskData task)
    {
        _currentTask = task;
        _taskRoutine = StartCoroutine(ExecuteTask(task));
    }

    /// <summary>
    /// Ends the picture being served. Only the picture routine stops: a catalogue or an archive on its way
    /// has nothing to do with a picture the player scrolled away from.
    /// </summary>
    private void StopTask(TaskData task)
    {
        if (ReferenceEquals(_currentTask, task))
        {
            _currentTask = null;
        }
        if (_taskRoutine is not null)
        {
            StopCoroutine(_taskRoutine);
            _taskRoutine = null;
        }
        if (_www is not null)
        {
            _www.Abort();
            Forget(_www);
            _www = null;
        }
    }

    private void ExecuteNextTask()
    {
        if (_queueList.Count == 0)
        {
            return;
        }
        var task = _queueList[0];
        _queueList.RemoveAt(0);
        StartTask(task);
    }

    private IEnumerator ExecuteTask(TaskData task)
    {
        if (!_texturesMap.TryGetValue(task.Url, out var picture))
        {
            var fromDisk = File.Exists(task.Path);
            _www = Send(fromDisk ? new Uri(task.Path).AbsoluteUri : task.Url);
            yield return _www;
            var request = _www;
            Forget(request);
            _www = null;
            picture = request.IsSuccess ? Texture2D.Decode(request.Body) : null;
            if (picture is null)
            {
                task.CallbackFail?.Invoke();
                _currentTask = null;
                yield return new WaitForSecondsRealtime(TaskSpacing);
                ExecuteNextTask();
                yield break;
            }
            if (!fromDisk)
            {
                ServiceSaveData.Save(picture, task.Path, false, false);
            }
        }
        FinishTask(task, picture);
        _currentTask = null;
        yield return new WaitForSecondsRealtime(TaskSpacing);
        ExecuteNextTask();
    }

    private void FinishTask(TaskData task, Texture2D picture)
    {
        _texturesMap[task.Url] = picture;
        var count = _countRefsMap.GetValueOrDefault(task.Url) + 1;
        _countRefsMap[task.Url] = count;
        Log.S("url = " + task.Url + "    refs count = " + count, null);
        task.CallbackComplete?.Invoke(task.Url, task.Map, picture);
        if (_texturesMap.Count > MAX_CACHE_COUNT)
        {
            Log.ENI("ServiceLoader.FinishTask", string.Format(System.Globalization.CultureInfo.InvariantCulture, "cache over {0} need {1}", _texturesMap.Count, MAX_CACHE_COUNT));
        }
        OnChangeCacheSize?.Invoke(_texturesMap.Count);
    }
}

using Engine;
using org.tessary.framework;
using org.tessary.framework.services;

/// <summary>
/// The player's own scanword files in the "CreateCrosses" folder of the data folder, and the list of those
/// sent to the authors ("SendCrossesData.db"). Read once when first asked for; <see cref="Load"/> reads again.
/// </summary>
public sealed class CreateCrossesController
{
    public const string SENDED_FILENAME = "SendCrossesData.db";

    private static readonly ContextLocal<CreateCrossesController?> _instance = new();

    private readonly List<FileInfo> _crossesList = new();
    private List<SendCreateCrossData?>? _sendedList;

    private CreateCrossesController()
    {
    }

    /// <summary>The one controller of this engine, created on first access.</summary>
    public static CreateCrossesController Instance
    {
        get
        {
            if (_instance.Value is null)
            {
                var controller = new CreateCrossesController();
                _instance.Value = controller;
                controller.RefreshFilesList();
                controller.RefreshSendedList();
            }
            return _instance.Value;
        }
    }

    /// <summary>Raised after the files or the sent marks changed.</summary>
    public event Action? OnRefresh;

    /// <summary>The own scanword files, newest first.</summary>
    public IReadOnlyList<FileInfo> Crosses => _crossesList;

    /// <summary>The folder of the own scanwords, a full path.</summary>
    public static string Folder => ServiceSaveData.GetPath(Constants.FOLDER_CREATE_CROSSES);

    /// <summary>
    /// Lists the files directly in the folder; a missing folder gives none. The list is made anew, so
    /// reading again never shows a file twice.
    /// </summary>
    public void RefreshFilesList()
    {
        _crossesList.Clear();
        var folder = new DirectoryInfo(Folder);
        if (!folder.Exists)
        {
            return;
        }
        try
        {
            // Half-written files of a cut save are no scanwords; the newest file stands where the player looks first.
            _crossesList.AddRange(folder.EnumerateFiles()
                .Where(f => !AtomicFile.IsTempName(f.Name))
                .OrderByDescending(f => f.LastWriteTimeUtc)
                .ThenBy(f => f.Name, StringComparer.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.E("CreateCrossesController.RefreshFilesList", $"{folder.FullName} cannot be listed: {e.Message}");
        }
    }

    /// <summary>Reads the sent list; a missing or damaged file means that nothing was sent.</summary>
    public void RefreshSendedList() => _sendedList = ServiceSaveData.Load<List<SendCreateCrossData?>>(SENDED_FILENAME);

    /// <summary>Reads the folder and the sent list again and tells the screens.</summary>
    public void Load()
    {
        RefreshFilesList();
        RefreshSendedList();
        OnRefresh?.Invoke();
    }

    public bool IsSended(string name) =>
        _sendedList?.FirstOrDefault(e => e is not null && e.Name == name) is { IsSended: true };

    /// <summary>Marks the file as sent, saves the sent list and tells the screens.</summary>
    public void Send(string name)
    {
        if (_sendedList is null)
        {
            _sendedList = [new SendCreateCrossData { Name = name, IsSended = true }];
        }
        else
        {
            MarkSent(name);
        }
        ServiceSaveData.Save(_sendedList, SENDED_FILENAME);
        OnRefresh?.Invoke();
    }

    /// <summary>Deletes the file, takes it off the list and tells the screens; the sent list keeps its mark.</summary>
    public void Delete(FileInfo info)
    {
        try
        {
            File.Delete(info.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The row stays, so the player sees the file was not deleted.
            Log.E("CreateCrossesController.Delete", $"{info.FullName} cannot be deleted: {e.Message}");
            return;
        }
        _crossesList.RemoveAll(f => f.FullName == info.FullName);
        OnRefresh?.Invoke();
    }

    private void MarkSent(string name)
    {
        var found = false;
        foreach (var entry in _sendedList!)
        {
            if (entry is null)
            {
                // A list with a hole is not to be trusted: it starts again with this name alone.
                _sendedList = new List<SendCreateCrossData?>();
                found = false;
                break;
            }
            if (entry.Name == name)
            {
                entry.IsSended = true;
                found = true;
            }
        }
        if (!found)
        {
            _sendedList.Add(new SendCreateCrossData { Name = name, IsSended = true });
        }
    }
}

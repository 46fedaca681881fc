namespace Scanword.Desktop.Authoring;

/// <summary>The files an authoring command reads, each refused in one line naming it.</summary>
public static class AuthoringInputs
{
    /// <summary>The layout of a scanword file or a text sketch.</summary>
    public static BoardData ReadLayout(string path)
    {
        if (Directory.Exists(path))
        {
            throw new AuthoringException($"{path} is a folder, not a layout");
        }
        if (!File.Exists(path))
        {
            throw new AuthoringException($"no such file: {path}");
        }
        try
        {
            return LayoutReader.Read(path);
        }
        catch (LayoutException e)
        {
            throw new AuthoringException(e.Message);
        }
    }

    /// <summary>The library merged from <paramref name="files"/> in order; a broken file stops the run naming it.</summary>
    public static LibraryData LoadLibrary(IEnumerable<FileInfo> files)
    {
        var library = new LibraryData();
        // Named as the author wrote them, so the message points at the file they typed.
        library.Init(files.Select(f => f.ToString()));
        return library;
    }
}

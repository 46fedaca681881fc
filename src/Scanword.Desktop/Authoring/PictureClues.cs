using Engine;

namespace Scanword.Desktop.Authoring;

/// <summary>
/// Turns the picture clues a filled board took from the library ("Images/NAME.png", as the dictionary
/// scraper writes them beside its library files) into picture questions, so no question cell shows a
/// file name. A picture that is not there, too large or not a picture gives way to the word's shortest
/// text clue.
/// </summary>
public static class PictureClues
{
    public const string PREFIX = "Images/";

    /// <summary>Larger pictures would swell every scanword file that carries them.</summary>
    public const int MAX_BYTES = 512 * 1024;

    /// <summary>Returns how many clue cells became pictures.</summary>
    public static int Apply(BoardData board, LibraryData library, IEnumerable<FileInfo> libraryFiles)
    {
        var folders = libraryFiles.Select(f => f.Directory?.FullName).OfType<string>().Distinct(StringComparer.Ordinal).ToList();
        var pictures = 0;
        foreach (var arrow in board.Arrows)
        {
            if (board.GetQuestionCellForArrow(arrow) is not { Type: CellType.WORD } cell || !cell.Text.StartsWith(PREFIX, StringComparison.Ordinal))
            {
                continue;
            }
            if (Read(cell.Text, folders) is { } bytes)
            {
                cell.Type = CellType.IMAGE;
                cell.Text = Convert.ToBase64String(bytes);
                pictures++;
                continue;
            }
            var word = board.GetAnswerMask(arrow.Position, arrow.Direction);
            cell.Text = library.TryGetWord(word, out var entry) ? ShortestText(entry) : "";
        }
        return pictures;
    }

    private static string ShortestText(WordData entry)
    {
        var text = new WordData { Word = entry.Word, Questions = entry.Questions.Where(q => !q.StartsWith(PREFIX, StringComparison.Ordinal)).ToList() };
        return text.GetShortQuestion();
    }

    // Only a plain file name under a library's own Images folder is read, never a path the clue could steer.
    private static byte[]? Read(string clue, IReadOnlyList<string> folders)
    {
        var name = clue[PREFIX.Length..];
        if (name.Length == 0 || name != Path.GetFileName(name) || name.Contains("..", StringComparison.Ordinal) || name.Contains('\\'))
        {
            return null;
        }
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, "Images", name);
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > MAX_BYTES)
            {
                continue;
            }
            var bytes = File.ReadAllBytes(path);
            var texture = new Texture2D(2, 2);
            if (texture.LoadImage(bytes))
            {
                return bytes;
            }
        }
        return null;
    }
}

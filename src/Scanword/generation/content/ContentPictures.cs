/// <summary>The pictures a content build may show instead of a text clue, by word.</summary>
public sealed class ContentPictures
{
    private readonly Dictionary<string, byte[]> _pictures;

    private ContentPictures(Dictionary<string, byte[]> pictures) => _pictures = pictures;

    public static ContentPictures None { get; } = new(new Dictionary<string, byte[]>(StringComparer.Ordinal));

    public static ContentPictures FromFolder(string folder) => None;

    public IReadOnlyCollection<string> Words => _pictures.Keys;

    public byte[]? PictureOf(string boardWord) => _pictures.GetValueOrDefault(boardWord);
}

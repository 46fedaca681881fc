namespace org.tessary.framework.services.localization;

/// <summary>
/// A text file shipped with the game, read when first asked for, so a language that is never chosen
/// costs no reading.
/// </summary>
public sealed class TextAsset
{
    private readonly Func<string> _read;
    private string? _text;

    public TextAsset(string name, Func<string> read)
    {
        this.name = name;
        _read = read;
    }

    public string name { get; }

    /// <summary>The whole text; a file that cannot be read is empty, so a damaged install shows keys instead of failing.</summary>
    public string text => _text ??= ReadOrEmpty();

    public static TextAsset FromText(string name, string text) => new(name, () => text);

    public override string ToString() => name;

    private string ReadOrEmpty()
    {
        try
        {
            return _read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.E("TextAsset", "cannot read '" + name + "': " + e.Message);
            return "";
        }
    }
}

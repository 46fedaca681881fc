/// <summary>
/// Words and letters from the site become folder and file names; only those that stay one plain name
/// inside their folder are taken.
/// </summary>
public static class ScrapeNames
{
    public const int MAX_LENGTH = 100;

    public static bool IsSafe(string name) =>
        name.Length is > 0 and <= MAX_LENGTH
        && name.Trim().Length == name.Length
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && !name.Any(char.IsControl);
}

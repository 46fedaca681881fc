/// <summary>What a dictionary scrape reads: the site, the letters it follows, and how politely it fetches.</summary>
public sealed record ScrapeSettings
{
    /// <summary>Letters to follow meaning every letter line of the index.</summary>
    public const string ALL_LETTERS = "*";

    /// <summary>The site's base address; the index and the page links are appended to it.</summary>
    public string BaseUrl { get; init; } = "";

    /// <summary>The letters whose lines are followed; empty for the index's first letter line only, "*" for all.</summary>
    public string Letters { get; init; } = "";

    /// <summary>Pause, retries, time-outs and size bounds of every request.</summary>
    public FetchSettings Fetch { get; init; } = FetchSettings.Default;

    /// <summary>
    /// The base address with the closing "/" the page links are appended to (an address of the index page
    /// itself is taken for its folder), or null when it is not an http or https address.
    /// </summary>
    public static string? NormalizeBase(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            return null;
        }
        var text = uri.GetLeftPart(UriPartial.Path);
        if (text.EndsWith("/" + DictionaryPage.INDEX_PAGE, StringComparison.Ordinal))
        {
            text = text[..^DictionaryPage.INDEX_PAGE.Length];
        }
        return text.EndsWith('/') ? text : text + "/";
    }
}

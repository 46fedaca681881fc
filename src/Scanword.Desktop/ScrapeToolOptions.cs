using System.CommandLine;

namespace Scanword.Desktop;

/// <summary>The options of "tool scrape-dictionary": the site and the letters to follow.</summary>
public static class ScrapeToolOptions
{
    public static readonly Option<string?> Url = new("--url")
    {
        Description = $"scrape-dictionary: the dictionary site's address (also: {ToolSettings.DICTIONARY_SITE_VARIABLE})",
        HelpName = "URL",
    };

    public static readonly Option<string> Letters = new("--letters")
    {
        Description = "scrape-dictionary: the index's letter lines to follow, such as АБВ, or * for all (the first letter line when not given)",
        HelpName = "LETTERS",
        DefaultValueFactory = _ => "",
    };

    public static void Add(Command command)
    {
        command.Options.Add(Url);
        command.Options.Add(Letters);
    }

    /// <summary>The scraper's settings: the option's address, else the tool settings' one; the delay from the tool settings.</summary>
    public static ScrapeSettings Settings(ParseResult r)
    {
        var tools = ToolSettings.Load();
        return new ScrapeSettings
        {
            BaseUrl = r.GetValue(Url) ?? tools.DictionarySiteUrl ?? "",
            Letters = r.GetValue(Letters) ?? "",
            Fetch = tools.Fetch,
        };
    }
}

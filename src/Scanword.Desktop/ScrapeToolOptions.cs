using System.CommandLine;
using Engine;

namespace Scanword.Desktop;

/// <summary>
/// "tool scrape-dictionary --url URL [--letters АБВ] [--delay MS]": the dictionary site the tool scene
/// reads, which letter lines it follows, and how politely. The address and the delay are the tool
/// command's site options, shared with parse-site.
/// </summary>
public static class ScrapeToolOptions
{
    public const string TOOL = "scrape-dictionary";

    public static readonly Option<string> Letters = new("--letters")
    {
        Description = "scrape-dictionary: the index's letter lines to follow, such as АБВ, or * for all (the first letter line when not given)",
        HelpName = "LETTERS",
        DefaultValueFactory = _ => "",
    };

    /// <summary>
    /// Sets the scraper's run from the options and the tool settings, and the engine's HTTP client to one
    /// that names the tool; returns why the tool cannot run, or null.
    /// </summary>
    public static string? Prepare(string tool, string? url, int? delay, string letters)
    {
        if (tool != TOOL)
        {
            return null;
        }
        var settings = ToolSettings.Load();
        var given = url ?? settings.DictionarySiteUrl;
        if (given is null)
        {
            return $"tool scrape-dictionary reads the site given with --url URL, or in {ToolSettings.FILE_NAME} (DictionarySiteUrl) or {ToolSettings.DICTIONARY_SITE_VARIABLE}; none was given.";
        }
        if (ScrapeSettings.NormalizeBase(given) is not { } address)
        {
            return $"--url takes an http or https address without query (got \"{given}\").";
        }
        if (letters != ScrapeSettings.ALL_LETTERS && !letters.All(char.IsLetter))
        {
            return $"--letters takes letters such as АБВ, or * for all (got \"{letters}\").";
        }
        var fetch = delay is { } ms ? settings.Fetch with { Delay = ms / 1000f } : settings.Fetch;
        if (fetch.FindProblem() is { Length: > 0 } problem)
        {
            return "--delay: " + problem + ".";
        }
        ScrapeToolScene.Settings.Value = new ScrapeSettings { BaseUrl = address, Letters = letters, Fetch = fetch };
        // The site is someone else's: its requests carry the tools' User-Agent.
        EngineContext.Current.Http = FetchTransport.Create(fetch);
        return null;
    }
}

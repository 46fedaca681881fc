using System.CommandLine;
using Engine;

namespace Scanword.Desktop.SiteParse;

/// <summary>"tool parse-site --url URL --pages A-B [--delay MS]": the site the tool scene reads, and how politely.</summary>
public static class SiteToolOptions
{
    public const string TOOL = "parse-site";

    public static (Option<string?> Url, Option<(int First, int Last)> Pages, Option<int?> Delay) Create() =>
        (SiteOptions.Url("The site a tool reads: for parse-site its listing pages' address without the page number, for scrape-dictionary the dictionary site where diction.html is"), SiteOptions.Pages(), SiteOptions.Delay());

    public static SiteToolRequest Request(ParseResult r, (Option<string?> Url, Option<(int First, int Last)> Pages, Option<int?> Delay) options) =>
        new(r.GetValue(options.Url), r.GetValue(options.Pages), r.GetValue(options.Delay));

    /// <summary>
    /// Sets the run of the tool scene from the options and the tool settings, and the engine's HTTP client
    /// to one that names the tool; returns why the tool cannot run, or null.
    /// </summary>
    public static string? Prepare(string tool, SiteToolRequest? request)
    {
        if (tool != TOOL)
        {
            return null;
        }
        var settings = ToolSettings.Load();
        var url = request?.Url ?? settings.ScanwordSiteUrl;
        if (url is null)
        {
            return $"tool parse-site reads the site given with --url URL, or in {ToolSettings.FILE_NAME} (ScanwordSiteUrl) or {ToolSettings.SCANWORD_SITE_VARIABLE}; none was given.";
        }
        if (SiteOptions.Problem(url) is { } problem)
        {
            return "the site's address: " + problem;
        }
        var fetch = request?.Delay is { } ms ? settings.Fetch with { Delay = ms / 1000f } : settings.Fetch;
        var (first, last) = request?.Pages ?? (1, 1);
        SiteParseToolScene.Run.Value = new SiteParseRun(url, first, last, SiteParseRun.DEFAULT_SAVE_FOLDER, fetch);
        EngineContext.Current.Http = FetchTransport.Create(fetch);
        return null;
    }
}

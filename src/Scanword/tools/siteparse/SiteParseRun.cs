/// <summary>What one pass of the site parser reads and where it saves: the listing address, the pages, the save folder and how politely.</summary>
public sealed record SiteParseRun(string MainUrl, int StartPage, int EndPage, string SaveFolder, FetchSettings Fetch)
{
    /// <summary>The folder under the data folder that receives the scanwords when none is chosen.</summary>
    public const string DEFAULT_SAVE_FOLDER = "SiteScanwords";

    /// <summary>The site of the tool settings, its first page only, saved into the default folder.</summary>
    public static SiteParseRun FromSettings()
    {
        var settings = ToolSettings.Load();
        return new SiteParseRun(settings.ScanwordSiteUrl ?? "", 1, 1, DEFAULT_SAVE_FOLDER, settings.Fetch);
    }
}

namespace Scanword.Desktop.SiteParse;

/// <summary>What the command line gave the site parser's tool scene; each part left out comes from the tool settings.</summary>
public sealed record SiteToolRequest(string? Url, (int First, int Last) Pages, int? Delay);

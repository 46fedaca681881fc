/// <summary>A scanword of the site that was not saved: the address that failed and why.</summary>
public sealed record SiteParseFailure(string Name, string Url, string Reason);

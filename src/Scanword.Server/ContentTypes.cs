using Microsoft.AspNetCore.StaticFiles;

namespace Scanword.Server;

/// <summary>The content types and cache lifetimes of what a content folder holds.</summary>
internal static class ContentTypes
{
    public const string Fallback = "application/octet-stream";

    // Catalogues change whenever a day is published, so clients look again soon; archives of a day
    // rarely change, and their ETag still catches the time they do.
    private const string CatalogueCaching = "public, max-age=60";
    private const string ArchiveCaching = "public, max-age=86400";
    private const string OtherCaching = "public, max-age=3600";

    /// <summary>Only the types the game and its authors use; everything else is served as plain bytes.</summary>
    public static FileExtensionContentTypeProvider Provider()
    {
        var provider = new FileExtensionContentTypeProvider();
        provider.Mappings.Clear();
        provider.Mappings[".json"] = "application/json; charset=utf-8";
        provider.Mappings[".zip"] = "application/zip";
        provider.Mappings[".png"] = "image/png";
        provider.Mappings[".txt"] = "text/plain; charset=utf-8";
        return provider;
    }

    public static string CachingOf(string fileName) => Path.GetExtension(fileName).ToLowerInvariant() switch
    {
        ".json" => CatalogueCaching,
        ".zip" => ArchiveCaching,
        _ => OtherCaching,
    };
}

using System.Collections.Concurrent;
using System.Globalization;
using Engine;
using org.tessary.framework.services.localization;

/// <summary>
/// The languages the game speaks: Russian and English, each with its file in content/localization.
/// English is the default, so a player whose system speaks neither reads English.
/// </summary>
public static class GameLocalizations
{
    public const string FOLDER = "localization";

    // The shipped files never change while the game runs: each is read once per process.
    private static readonly ConcurrentDictionary<string, string> FileTexts = new(StringComparer.Ordinal);

    public static readonly SystemLanguage[] Languages = [SystemLanguage.Russian, SystemLanguage.English];

    public static LocalizationsData Create() => new()
    {
        DefaultLanguageId = SystemLanguage.English,
        Languages = Languages.Select(id => new LanguageData { Id = id, File = File(id) }).ToArray(),
    };

    /// <summary>The file name of a language's texts, such as "ru.txt".</summary>
    public static string FileName(SystemLanguage id) => CultureOf(id).TwoLetterISOLanguageName + ".txt";

    /// <summary>
    /// The localization service, started with the game's languages if start-up has not done so: screens
    /// opened on their own (the tool scenes, a test's scene) speak the player's language too.
    /// </summary>
    public static ServiceLocalization Service
    {
        get
        {
            var service = ServiceLocalization.Instance;
            if (!service.IsInit)
            {
                service.Init(Create());
            }
            return service;
        }
    }

    /// <summary>How the current language writes numbers.</summary>
    public static CultureInfo Culture => CultureOf(Service.CurrentLanguage);

    public static CultureInfo CultureOf(SystemLanguage id) => CultureInfo.GetCultureInfo(id switch
    {
        SystemLanguage.Russian => "ru-RU",
        SystemLanguage.Ukrainian => "uk-UA",
        SystemLanguage.German => "de-DE",
        SystemLanguage.French => "fr-FR",
        SystemLanguage.Spanish => "es-ES",
        _ => "en-US",
    });

    private static TextAsset? File(SystemLanguage id)
    {
        var path = ContentFolder.Find(Path.Combine(FOLDER, FileName(id)));
        return path is null ? null : new TextAsset(Path.GetFileName(path), () => FileTexts.GetOrAdd(path, System.IO.File.ReadAllText));
    }
}

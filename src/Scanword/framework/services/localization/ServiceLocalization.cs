using System.Diagnostics.CodeAnalysis;
using Engine;

namespace org.tessary.framework.services.localization;

/// <summary>
/// Turns text keys into the texts of the current language. The current language's file is held as a
/// map of key to text; the player's choice is kept in the preferences and survives restarts.
/// </summary>
/// <remarks>
/// A file has one entry a line, the key, <see cref="SEPARATOR"/> and the text; lines without the
/// separator are ignored, so they may carry comments. Nothing is trimmed: blanks belong to key and text.
/// A line cannot hold a line break, so a text writes one as <c>\n</c>.
/// </remarks>
public sealed class ServiceLocalization
{
    public const string SEPARATOR = "___";

    /// <summary>The preference holding the English name of the player's chosen language.</summary>
    public const string PREF_CURRENT_LANGUAGE = "CurrentLanguage";

    private static readonly ContextLocal<ServiceLocalization?> _instance = new();
    private static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    private readonly Dictionary<string, string> _textsMap = new(StringComparer.Ordinal);
    private bool _isInit;
    private LocalizationsData? _localizationsData;

    private ServiceLocalization()
    {
    }

    public static ServiceLocalization Instance => _instance.Value ??= new ServiceLocalization();

    /// <summary>Raised after every successful change of language.</summary>
    public event Action? OnChangeLanguage;

    public SystemLanguage CurrentLanguage { get; private set; } = SystemLanguage.Unknown;

    /// <summary>Whether start-up gave the service its languages; until then look-ups return their keys.</summary>
    public bool IsInit => _isInit;

    /// <summary>The languages given to <see cref="Init"/>; null before it.</summary>
    public LocalizationsData? Data => _localizationsData;

    public void Init(LocalizationsData? data)
    {
        if (data is null)
        {
            Log.E("ServiceLocalization.Init", "data is null");
            return;
        }
        _isInit = true;
        _localizationsData = data;
        var system = Application.systemLanguage;
        CurrentLanguage = GetLanguage(PlayerPrefs.GetString(PREF_CURRENT_LANGUAGE, system.ToString()));
        Log.S("ServiceLocalization.Init", "system language = " + system);
        if (GetLanguageData(CurrentLanguage) is { } current)
        {
            Log.D("ServiceLocalization.Init", string.Format("CurrentLanguage = {0}", CurrentLanguage));
            InitMap(current.File);
            return;
        }
        CurrentLanguage = data.DefaultLanguageId;
        Log.D("ServiceLocalization.Init", string.Format("CurrentLanguage default = {0}", CurrentLanguage));
        if (GetLanguageData(CurrentLanguage) is { } fallback)
        {
            InitMap(fallback.File);
            return;
        }
        Log.E("ServiceLocalization.Init", "not find languageData for id = " + system);
    }

    /// <summary>The text of a key in the current language; the key itself when it has none.</summary>
    [return: NotNullIfNotNull(nameof(id))]
    public string? GetStrById(string? id)
    {
        if (!_isInit)
        {
            return id;
        }
        if (string.IsNullOrEmpty(id))
        {
            Log.E("ServiceLocalization.GetStrById", "id is null or empty");
            return id;
        }
        if (_textsMap.TryGetValue(id, out var text))
        {
            return text;
        }
        Log.E("ServiceLocalization.GetStrById", string.Format("not find str for id '{0}' for language '{1}'", id, CurrentLanguage));
        return id;
    }

    public void ChangeLanguage(SystemLanguage id)
    {
        if (GetLanguageData(id) is { } data)
        {
            CurrentLanguage = id;
            InitMap(data.File);
            PlayerPrefs.SetString(PREF_CURRENT_LANGUAGE, id.ToString());
            OnChangeLanguage?.Invoke();
            return;
        }
        Log.E("ServiceLocalization.ChangeLanguage", string.Format("no language data for id '{0}'", id));
        // One try with the default language: a default without a file ends the change here.
        if (_localizationsData is { } all && all.DefaultLanguageId != id)
        {
            ChangeLanguage(all.DefaultLanguageId);
        }
    }

    /// <summary>Switches to the language after the current one, from the last back to the first.</summary>
    public void ChangeNextLanguage()
    {
        var languages = _localizationsData?.Languages ?? [];
        var index = Array.FindIndex(languages, l => l.Id == CurrentLanguage);
        if (index < 0)
        {
            return;
        }
        ChangeLanguage(languages[(index + 1) % languages.Length].Id);
    }

    public LanguageData? GetLanguageData(SystemLanguage id) =>
        _localizationsData?.Languages.FirstOrDefault(l => l.Id == id);

    /// <summary>The language whose English name is exactly <paramref name="name"/>; the default language when none is.</summary>
    public SystemLanguage GetLanguage(string? name)
    {
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            if (string.Equals(language.ToString(), name, StringComparison.Ordinal))
            {
                return language;
            }
        }
        return _localizationsData?.DefaultLanguageId ?? SystemLanguage.Unknown;
    }

    public void InitMap(TextAsset? textAsset)
    {
        if (textAsset is null)
        {
            Log.E("ServiceLocalization.InitMap", "textAsset is null");
            return;
        }
        _textsMap.Clear();
        foreach (var line in textAsset.text.Split(LineBreaks, StringSplitOptions.None))
        {
            var at = line.IndexOf(SEPARATOR, StringComparison.Ordinal);
            if (at < 0)
            {
                continue;
            }
            var key = line[..at];
            var text = line[(at + SEPARATOR.Length)..];
            if (key.Length == 0 || text.Length == 0)
            {
                Log.E("ServiceLocalization.InitMap", "Wrong pair key = '" + key + "'   value = '" + text + "'");
            }
            else if (!_textsMap.TryAdd(key, text.Replace(@"\n", "\n", StringComparison.Ordinal)))
            {
                Log.E("ServiceLocalization.InitMap", "Duplicate key '" + key + "'");
            }
        }
    }

    /// <summary>Kept for the tools that compare languages; the game checks its files in its tests instead.</summary>
    public void CheckWordsInAllLanguages()
    {
    }
}

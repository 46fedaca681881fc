using Engine;
using org.tessary.framework.services.localization;

namespace Scanword.Tests.Localization;

/// <summary>The look-up service over small language files: loading, choosing, switching and its log.</summary>
public sealed class ServiceLocalizationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static ServiceLocalization Service => ServiceLocalization.Instance;

    private List<string> Errors => _game.Host.Logged.Where(l => l.Type == LogType.Error).Select(l => l.Message).ToList();

    /// <summary>Languages with the given files, in order; English the default unless named.</summary>
    private static LocalizationsData Data(params (SystemLanguage Id, string? Text)[] files) => Data(SystemLanguage.English, files);

    private static LocalizationsData Data(SystemLanguage defaultId, params (SystemLanguage Id, string? Text)[] files) => new()
    {
        DefaultLanguageId = defaultId,
        Languages = files.Select(f => new LanguageData { Id = f.Id, File = f.Text is null ? null : TextAsset.FromText(f.Id + ".txt", f.Text) }).ToArray(),
    };

    private static readonly (SystemLanguage, string?)[] Both =
    [
        (SystemLanguage.Russian, "hello___Привет\nbye___Пока"),
        (SystemLanguage.English, "hello___Hello\nbye___Bye"),
    ];

    public static TheoryData<string, string[], string[]> Files => new()
    {
        { "a___A\nb___B", ["a=A", "b=B"], [] },
        { "a___A\r\nb___B\r\n", ["a=A", "b=B"], [] },
        { "a___A\rb___B", ["a=A", "b=B"], [] },
        { "a___x___y", ["a=x___y"], [] },
        { @"a___one\ntwo", ["a=one\ntwo"], [] },
        { " a ___ A ", [" a = A "], [] },
        { "# a comment line\n\nplain text\na___A", ["a=A"], [] },
        { "___A\na___B", ["a=B"], ["ServiceLocalization.InitMap: Wrong pair key = ''   value = 'A'"] },
        { "a___\nb___B", ["b=B"], ["ServiceLocalization.InitMap: Wrong pair key = 'a'   value = ''"] },
        { "a___first\na___second", ["a=first"], ["ServiceLocalization.InitMap: Duplicate key 'a'"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_loads_its_pairs_and_reports_the_lines_it_drops(string file, string[] pairs, string[] errors)
    {
        Service.Init(Data((SystemLanguage.Russian, file)));

        Assert.Equal(errors, Errors);
        foreach (var pair in pairs)
        {
            var at = pair.IndexOf('=');
            Assert.Equal(pair[(at + 1)..], Service.GetStrById(pair[..at]));
        }
    }

    [Fact]
    public void Before_init_a_key_is_its_own_text_and_nothing_is_logged()
    {
        Assert.Equal("hello", Service.GetStrById("hello"));
        Service.Init(null);

        Assert.Equal(["ServiceLocalization.Init: data is null"], Errors);
        Assert.False(Service.IsInit);
        Assert.Equal("hello", Service.GetStrById("hello"));
        Assert.Single(Errors);
    }

    // A stored name that is no language becomes the default at once, so only a device language without a file falls back.
    [Theory]
    [InlineData(SystemLanguage.Russian, null, "Привет", "CurrentLanguage = Russian")]
    [InlineData(SystemLanguage.English, null, "Hello", "CurrentLanguage = English")]
    [InlineData(SystemLanguage.German, null, "Hello", "CurrentLanguage default = English")]
    [InlineData(SystemLanguage.English, "Russian", "Привет", "CurrentLanguage = Russian")]
    [InlineData(SystemLanguage.Russian, "Klingon", "Hello", "CurrentLanguage = English")]
    [InlineData(SystemLanguage.Russian, "russian", "Hello", "CurrentLanguage = English")]
    public void The_stored_choice_or_else_the_device_language_picks_the_language(SystemLanguage device, string? stored, string hello, string line)
    {
        Application.systemLanguage = device;
        if (stored is not null)
        {
            PlayerPrefs.SetString("CurrentLanguage", stored);
        }

        Service.Init(Data(Both));

        Assert.Equal(hello, Service.GetStrById("hello"));
        Assert.Equal(
            ["ServiceLocalization.Init: system language = " + device, "ServiceLocalization.Init: " + line],
            _game.ConsoleLines);
    }

    [Fact]
    public void A_default_language_without_a_file_leaves_every_key_showing()
    {
        Application.systemLanguage = SystemLanguage.French;

        Service.Init(Data(SystemLanguage.German, (SystemLanguage.Russian, "hello___Привет")));

        Assert.Contains("ServiceLocalization.Init: not find languageData for id = French", Errors);
        Assert.Equal(SystemLanguage.German, Service.CurrentLanguage);
        Assert.Equal("hello", Service.GetStrById("hello"));
    }

    [Fact]
    public void A_missing_or_empty_key_shows_itself_and_is_reported()
    {
        Service.Init(Data(Both));

        Assert.Equal(("nowhere", ""), (Service.GetStrById("nowhere"), Service.GetStrById("")));
        Assert.Null(Service.GetStrById(null));
        Assert.Equal(
            ["ServiceLocalization.GetStrById: not find str for id 'nowhere' for language 'Russian'",
             "ServiceLocalization.GetStrById: id is null or empty",
             "ServiceLocalization.GetStrById: id is null or empty"],
            Errors);
    }

    [Fact]
    public void A_change_loads_the_language_keeps_the_choice_and_tells_the_listeners_once()
    {
        Service.Init(Data(Both));
        var raised = 0;
        Service.OnChangeLanguage += () => raised++;

        Service.ChangeLanguage(SystemLanguage.English);

        Assert.Equal((SystemLanguage.English, "Bye", 1), (Service.CurrentLanguage, Service.GetStrById("bye"), raised));
        Assert.Equal("English", PlayerPrefs.GetString("CurrentLanguage"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_change_to_a_language_without_a_file_goes_to_the_default_instead()
    {
        Service.Init(Data(Both));

        Service.ChangeLanguage(SystemLanguage.German);

        Assert.Equal(["ServiceLocalization.ChangeLanguage: no language data for id 'German'"], Errors);
        Assert.Equal((SystemLanguage.English, "Hello"), (Service.CurrentLanguage, Service.GetStrById("hello")));
    }

    [Fact]
    public void A_change_ends_when_the_default_has_no_file_either()
    {
        Service.Init(Data(SystemLanguage.German, Both));
        var raised = 0;
        Service.OnChangeLanguage += () => raised++;

        Service.ChangeLanguage(SystemLanguage.French);

        Assert.Equal(
            ["ServiceLocalization.ChangeLanguage: no language data for id 'French'",
             "ServiceLocalization.ChangeLanguage: no language data for id 'German'"],
            Errors);
        Assert.Equal((SystemLanguage.Russian, 0), (Service.CurrentLanguage, raised));
        Assert.False(PlayerPrefs.HasKey("CurrentLanguage"));
    }

    [Fact]
    public void The_next_language_follows_the_list_and_wraps_from_the_last_to_the_first()
    {
        Service.Init(Data(Both));

        Service.ChangeNextLanguage();
        var second = Service.CurrentLanguage;
        Service.ChangeNextLanguage();

        Assert.Equal((SystemLanguage.English, SystemLanguage.Russian), (second, Service.CurrentLanguage));
        Assert.Equal("Привет", Service.GetStrById("hello"));
    }

    [Fact]
    public void The_next_language_does_nothing_when_the_current_one_is_not_listed()
    {
        Application.systemLanguage = SystemLanguage.French;
        Service.Init(Data(SystemLanguage.German, Both));
        var raised = 0;
        Service.OnChangeLanguage += () => raised++;

        Service.ChangeNextLanguage();

        Assert.Equal((SystemLanguage.German, 0), (Service.CurrentLanguage, raised));
    }

    [Fact]
    public void Language_data_and_names_are_found_by_exact_match_the_first_entry_winning()
    {
        Service.Init(Data((SystemLanguage.Russian, "hello___1"), (SystemLanguage.Russian, "hello___2")));

        Assert.Same(Service.Data!.Languages[0], Service.GetLanguageData(SystemLanguage.Russian));
        Assert.Null(Service.GetLanguageData(SystemLanguage.German));
        Assert.Equal(SystemLanguage.Russian, Service.GetLanguage("Russian"));
        Assert.Equal(SystemLanguage.English, Service.GetLanguage("30"));
        Assert.Equal(SystemLanguage.English, Service.GetLanguage(" Russian"));
    }

    [Fact]
    public void Loading_a_missing_file_keeps_the_texts_loaded_before()
    {
        Service.Init(Data(Both));

        Service.InitMap(null);

        Assert.Equal(["ServiceLocalization.InitMap: textAsset is null"], Errors);
        Assert.Equal("Привет", Service.GetStrById("hello"));
    }
}

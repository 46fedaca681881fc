using System.Text.RegularExpressions;
using Engine;
using org.tessary.framework.services.localization;

namespace Scanword.Tests.Localization;

/// <summary>The shipped language files against the keys the screens declare.</summary>
public sealed partial class LanguageFilesTests
{
    public static TheoryData<SystemLanguage> Languages => new(GameLocalizations.Languages);

    /// <summary>The file's entries in order, keys as the service splits them.</summary>
    private static List<(string Key, string Text)> Entries(SystemLanguage language)
    {
        var path = ContentFolder.Find(Path.Combine(GameLocalizations.FOLDER, GameLocalizations.FileName(language)));
        Assert.NotNull(path);
        return File.ReadAllLines(path)
            .Where(line => line.Contains(ServiceLocalization.SEPARATOR, StringComparison.Ordinal))
            .Select(line => line.Split(ServiceLocalization.SEPARATOR, 2))
            .Select(parts => (parts[0], parts[1]))
            .ToList();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_declared_key_has_one_text_and_the_file_holds_no_other(SystemLanguage language)
    {
        var entries = Entries(language);
        var declared = TextKeys.All.Select(k => k.Name).ToList();

        Assert.Equal(declared.Count, declared.Distinct().Count());
        Assert.Empty(entries.GroupBy(e => e.Key).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(declared.Except(entries.Select(e => e.Key)));
        Assert.Empty(entries.Select(e => e.Key).Except(declared));
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Text), e.Key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_service_loads_the_file_without_a_complaint(SystemLanguage language)
    {
        using var game = new GameFixture();
        Application.systemLanguage = language;

        ServiceLocalization.Instance.Init(GameLocalizations.Create());

        Assert.Equal(language, ServiceLocalization.Instance.CurrentLanguage);
        Assert.DoesNotContain(game.Host.Logged, l => l.Type == LogType.Error);
        Assert.All(TextKeys.All, key => Assert.NotEqual(key.Name, key.Text));
    }

    [Fact]
    public void Every_text_has_the_same_placeholders_in_every_language()
    {
        var russian = Entries(SystemLanguage.Russian).ToDictionary(e => e.Key, e => Holes(e.Text));
        foreach (var (key, text) in Entries(SystemLanguage.English))
        {
            Assert.True(russian[key] == Holes(text), $"{key}: \"{text}\" fills {Holes(text)}, the Russian text {russian[key]}");
        }
    }

    /// <summary>The numbers of a text's holes, sorted: "{1} из {0:0}" gives "0,1".</summary>
    private static string Holes(string text) =>
        string.Join(",", Hole().Matches(text).Select(m => int.Parse(m.Groups[1].Value)).Distinct().Order());

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Hole();
}

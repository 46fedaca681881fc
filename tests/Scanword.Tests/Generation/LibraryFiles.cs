using System.Text;

namespace Scanword.Tests.Generation;

/// <summary>Library file texts built from words and their clues, laid out one entry per line.</summary>
internal static class LibraryFiles
{
    public static LibraryText Of(string name, params (string Word, string[] Questions)[] entries)
    {
        var text = new StringBuilder("{\n  \"Words\": [\n");
        for (var i = 0; i < entries.Length; i++)
        {
            var questions = string.Join(", ", entries[i].Questions.Select(q => $"\"{q}\""));
            text.Append($"    {{ \"Word\": \"{entries[i].Word}\", \"Questions\": [{questions}] }}");
            text.Append(i < entries.Length - 1 ? ",\n" : "\n");
        }
        return new LibraryText(name, text.Append("  ]\n}\n").ToString());
    }

    public static LibraryText Words(string name, params string[] words) =>
        Of(name, words.Select(w => (w, new[] { "про " + w })).ToArray());

    public static LibraryData Load(params LibraryText[] texts)
    {
        var library = new LibraryData();
        library.Init(texts);
        return library;
    }
}

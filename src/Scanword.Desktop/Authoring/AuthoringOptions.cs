using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Scanword.Desktop.Authoring;

/// <summary>The options the authoring commands share; each command gets its own instances.</summary>
public static class AuthoringOptions
{
    public static Option<int?> Seed() => new("--seed")
    {
        Description = "Seed of the random choices: the same seed and input give the same output",
        HelpName = "N",
        // Parsed here, as the default parser's failure escapes the validators as an exception.
        CustomParser = ParseSeed,
    };

    public static Option<FileInfo[]> Library() => new("--library")
    {
        Description = "Word library file (JSON with Words, each a Word and its Questions); may be given more than once",
        HelpName = "FILE",
        Required = true,
        AllowMultipleArgumentsPerToken = true,
    };

    public static Option<FileInfo> OutFile() => new("--out")
    {
        Description = "The scanword file to write",
        HelpName = "FILE",
        Required = true,
    };

    private static int? ParseSeed(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            return seed;
        }
        r.AddError($"--seed takes a whole number from {int.MinValue} to {int.MaxValue} (got \"{text}\").");
        return null;
    }
}

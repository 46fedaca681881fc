using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Scanword.Desktop.Authoring;

/// <summary>"scanword layout": accepted layouts of the scanword generator, each written as a scanword file.</summary>
public static class LayoutCommand
{
    public static Command Create()
    {
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = "Board size in cells, columns x rows",
            HelpName = "WxH",
            DefaultValueFactory = _ => (10, 9),
            CustomParser = ParseBoardSize,
        };
        var count = new Option<int?>("--count")
        {
            Description = "How many accepted layouts to write",
            HelpName = "N",
            Required = true,
            CustomParser = ParseCount,
        };
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder for the layouts (created when missing)", HelpName = "DIR", Required = true };
        var seed = AuthoringOptions.Seed();
        var command = new Command("layout", "Generate scanword layouts (clue cells, arrows and empty answer cells)") { size, count, output, seed };
        command.SetAction(r => AuthoringSession.Run(
            r.GetValue(seed),
            r.InvocationConfiguration.Output,
            r.InvocationConfiguration.Error,
            s => Run(s, r.GetValue(size)!.Value, r.GetValue(count)!.Value, r.GetValue(output)!.FullName)));
        return command;
    }

    private static int Run(AuthoringSession session, (int Width, int Height) size, int count, string folder)
    {
        if (File.Exists(folder))
        {
            throw new AuthoringException($"{folder} is a file, not a folder");
        }
        session.Output.WriteLine($"{size} {count} {folder}");
        return 0;
    }

    private static (int, int)? ParseBoardSize(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 3 and <= BoardSaveData.MAX_SIDE && h is >= 3 and <= BoardSaveData.MAX_SIDE)
        {
            return (w, h);
        }
        r.AddError($"--size takes COLUMNSxROWS in cells, from 3x3 to {BoardSaveData.MAX_SIDE}x{BoardSaveData.MAX_SIDE} (got \"{text}\").");
        return null;
    }

    private static int? ParseCount(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count is >= 1 and <= 100_000)
        {
            return count;
        }
        r.AddError($"--count takes a whole number of layouts from 1 to 100000 (got \"{text}\").");
        return null;
    }
}

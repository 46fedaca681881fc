using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;

namespace Scanword.Desktop.Authoring;

/// <summary>
/// "scanword build-content": every shipped scanword made again from the word library and a seed, checked,
/// dealt into the dated and mode collections, and published as catalogues and archives.
/// </summary>
public static class BuildContentCommand
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out")
        {
            Description = "The content server's Scanwords folder to replace",
            HelpName = "DIR",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("content", "server", "Scanwords")),
        };
        var library = new Option<DirectoryInfo>("--library")
        {
            Description = "Folder of word-library files, one per theme (animals.json, food.json, ...)",
            HelpName = "DIR",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("content", "library")),
        };
        var pictures = new Option<DirectoryInfo>("--pictures")
        {
            Description = "Folder of the picture clues and their table, pictures.tsv",
            HelpName = "DIR",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("content", "pictures")),
        };
        var date = new Option<DateTime?>("--date")
        {
            Description = "The build day, dd.MM.yyyy (default today): dated collections lie around it",
            HelpName = "DAY",
            CustomParser = ParseDate,
        };
        var before = Days("--days-before", "Dated collections before the build day", ContentRequest.DAYS_BEFORE);
        var after = Days("--days-after", "Dated collections after the build day (the game shows each from its day)", ContentRequest.DAYS_AFTER);
        var modeCount = new Option<int>("--mode-count")
        {
            Description = "Scanwords in each mode collection",
            HelpName = "N",
            DefaultValueFactory = _ => 20,
            Validators = { r => { if (r.GetValueOrDefault<int>() is < 1 or > 1000) { r.AddError("--mode-count takes 1 to 1000 scanwords."); } } },
        };
        var size = new Option<string?>("--size")
        {
            Description = "One board size for every scanword instead of sizes from 10x12 to 15x20",
            HelpName = "WxH",
        };
        var seed = AuthoringOptions.Seed();
        var command = new Command("build-content", "Make all shipped scanwords from the word library: collections, catalogues and archives")
        {
            seed, output, library, pictures, date, before, after, modeCount, size,
        };
        command.Validators.Add(r =>
        {
            if (r.GetValue(size) is { } text && ParseSize(text) is null)
            {
                r.AddError($"--size takes COLUMNSxROWS from 4x4 to 40x40 (got \"{text}\").");
            }
        });
        command.SetAction(r => AuthoringSession.Run(
            r.GetValue(seed),
            r.InvocationConfiguration.Output,
            r.InvocationConfiguration.Error,
            s => Run(s, new BuildRequest(
                r.GetValue(library)!.FullName,
                r.GetValue(pictures)!.FullName,
                r.GetValue(output)!.FullName,
                r.GetValue(date) ?? DateTime.Today,
                r.GetValue(before),
                r.GetValue(after),
                r.GetValue(modeCount),
                r.GetValue(size) is { } text ? ParseSize(text) : null))));
        return command;
    }

    private static int Run(AuthoringSession session, BuildRequest request)
    {
        var clock = Stopwatch.StartNew();
        if (!Directory.Exists(request.Library))
        {
            throw new AuthoringException($"no such library folder: {request.Library}");
        }
        ContentPublisher.CheckWritable(request.Output);
        ContentPublisher.SweepLeftovers(request.Output, session.Output);
        ContentLibrary library;
        try
        {
            library = ContentLibrary.FromFolder(request.Library, Directory.Exists(request.Pictures) ? request.Pictures : null);
        }
        catch (ContentBuildException e)
        {
            throw new AuthoringException(e.Message, 2);
        }
        var modes = ModeTheme.Shipped.Where(m => HasThemes(session, library, m)).ToList();
        var content = new ContentRequest(session.Seed, request.Day, request.DaysBefore, request.DaysAfter, modes)
        {
            ModeCount = request.ModeCount,
            Size = request.Size,
        };
        var builder = new ContentBuilder(library, content);
        session.Output.WriteLine($"{library.Words.Count} words in {library.Themes.Count} themes, {library.PictureWords.Count} with a picture; making {builder.Total} scanwords on {Environment.ProcessorCount} cores");
        ContentBuild build;
        try
        {
            build = session.Progress.Run("Scanwords", builder.Total, report => builder.Build(done => report(done)));
            ContentGates.Check(build);
        }
        catch (ContentBuildException e)
        {
            throw new AuthoringException(e.Message, 1);
        }
        session.Progress.Run("Archives", build.All.Count(), report =>
        {
            ContentPublisher.Publish(build, request.Output, request.Day, report);
            return 0;
        });
        foreach (var mode in build.Modes)
        {
            var themes = modes.First(m => m.Folder == mode.Entry.Folder).Themes;
            session.Output.WriteLine($"{mode.Entry.Title}: {builder.ThemeShare(mode.Scanwords.SelectMany(s => s.Answers).ToList(), themes):P0} of the answers from its theme");
        }
        foreach (var line in ContentFigures.Describe(build))
        {
            session.Output.WriteLine(line);
        }
        session.Output.WriteLine($"{build.Scanwords} scanwords made in {build.Days.Count} dated and {build.Modes.Count} mode collections, written to {request.Output}");
        session.Output.WriteLine($"{build.FillRetries} fill failures retried with another layout");
        session.Output.WriteLine($"{clock.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture)} seconds");
        return 0;
    }

    /// <summary>A mode whose themes the library lacks cannot be made from its words: it is left out, and said so.</summary>
    private static bool HasThemes(AuthoringSession session, ContentLibrary library, ModeTheme mode)
    {
        if (mode.Themes.Any(t => library.WordsOf(t).Count > 0))
        {
            return true;
        }
        session.Output.WriteLine($"mode collection {mode.Title} left out: the library has no words of {string.Join(", ", mode.Themes)}");
        return false;
    }

    private static Option<int> Days(string name, string description, int days) => new(name)
    {
        Description = description,
        HelpName = "N",
        DefaultValueFactory = _ => days,
        Validators = { r => { if (r.GetValueOrDefault<int>() is < 0 or > 3660) { r.AddError($"{name} takes 0 to 3660 days."); } } },
    };

    private static DateTime? ParseDate(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (CollectionData.TryParseDate(text, out var day))
        {
            return day;
        }
        r.AddError($"--date takes a day as dd.MM.yyyy (got \"{text}\").");
        return null;
    }

    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 4 and <= 40 && h is >= 4 and <= 40)
        {
            return (w, h);
        }
        return null;
    }

    private sealed record BuildRequest(string Library, string Pictures, string Output, DateTime Day, int DaysBefore, int DaysAfter, int ModeCount, (int Width, int Height)? Size);
}

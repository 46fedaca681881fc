using System.CommandLine;

namespace Scanword.Desktop.Authoring;

/// <summary>"scanword fill": a layout (scanword file or text sketch) filled with words and their clues.</summary>
public static class FillCommand
{
    public const string BACKTRACK = "backtrack";

    private static readonly string[] Solvers = [BACKTRACK];

    public static Command Create()
    {
        var layout = new Argument<FileInfo>("LAYOUT") { Description = "The layout: a scanword file whose letters may be empty, or a text sketch (# a clue cell, . a letter cell)" };
        var library = AuthoringOptions.Library();
        library.Required = false;
        var words = new Option<FileInfo?>("--words") { Description = "A plain word list, one word per line, to fill from instead of the library's words", HelpName = "FILE" };
        var solver = new Option<string>("--solver") { Description = "The filler", HelpName = "NAME", DefaultValueFactory = _ => BACKTRACK };
        solver.Validators.Add(r =>
        {
            if (!Solvers.Contains(r.GetValueOrDefault<string>()))
            {
                r.AddError($"--solver takes {string.Join(" or ", Solvers)} (got \"{r.GetValueOrDefault<string>()}\").");
            }
        });
        var output = AuthoringOptions.OutFile();
        var seed = AuthoringOptions.Seed();
        var command = new Command("fill", "Fill a layout with words and clues from a word library") { layout, library, words, solver, output, seed };
        command.Validators.Add(r =>
        {
            if (r.GetValue(library) is not { Length: > 0 } && r.GetValue(words) is null)
            {
                r.AddError("fill takes the words from --library FILE or --words FILE; neither was given.");
            }
        });
        command.SetAction(r => AuthoringSession.Run(
            r.GetValue(seed),
            r.InvocationConfiguration.Output,
            r.InvocationConfiguration.Error,
            s => Run(s, new FillRequest(r.GetValue(layout)!.ToString(), r.GetValue(library) ?? [], r.GetValue(words)?.ToString(), r.GetValue(output)!.ToString()))));
        return command;
    }

    private static int Run(AuthoringSession session, FillRequest request)
    {
        ScanwordFileWriter.CheckTarget(request.Output);
        var board = AuthoringInputs.ReadLayout(request.Layout);
        var library = request.Libraries.Length > 0 ? AuthoringInputs.LoadLibrary(request.Libraries) : null;
        var words = request.Words is { } list ? WordList.Load(list) : library!.Entries.Select(e => e.Word).ToList();
        var filler = new BacktrackFiller(words);
        var result = session.Progress.Run($"Filling {Path.GetFileName(request.Layout)}", 1, _ => filler.Fill(board, session.Seed, BacktrackFiller.DefaultTimeLimit));
        if (!result.Success)
        {
            throw new AuthoringException($"{request.Layout}: {result.Message}; nothing was written", 1);
        }
        BacktrackFiller.WriteLetters(board, result);
        if (library is not null)
        {
            WriteClues(board, result, library);
        }
        ScanwordFileWriter.Write(board, request.Output);
        session.Output.WriteLine($"{request.Output}: {result.Answers.Count} answers filled");
        return 0;
    }

    /// <summary>Each answer's clue from the library; a word only the plain list knows keeps its clue cell as it was.</summary>
    private static void WriteClues(BoardData board, FillResult result, LibraryData library)
    {
        foreach (var (arrow, word) in result.Answers)
        {
            if (library.TryGetWord(word, out var entry))
            {
                board.SetQuestion(arrow, entry);
            }
        }
    }

    private sealed record FillRequest(string Layout, FileInfo[] Libraries, string? Words, string Output);
}

using Engine;

/// <summary>
/// The checks every shipped scanword must pass, read from its board as the player will get it: the board
/// checks, answers of two letters or more, no word twice, every letter on the on-screen keyboard, a clue
/// for every answer, and days whose scanwords share few answers.
/// </summary>
public static class ContentGates
{
    /// <summary>Answers two scanwords of one day may have in common.</summary>
    public const int MAX_SHARED_IN_DAY = 3;

    /// <summary>Times one answer may be shown in seven dated days in a row.</summary>
    public const int MAX_SHOWS_A_WEEK = 3;

    private static readonly HashSet<char> KeyboardLetters = ScanwordKeyboard.Rows.SelectMany(r => r).ToHashSet();

    /// <summary>Throws for the first scanword at fault, naming it and what is wrong.</summary>
    /// <exception cref="ContentBuildException">A gate refused a scanword.</exception>
    public static void Check(ContentBuild build)
    {
        foreach (var collection in build.All)
        {
            var answers = new List<HashSet<string>>();
            for (var n = 1; n <= collection.Scanwords.Count; n++)
            {
                var board = collection.Scanwords[n - 1].Board;
                var words = Check(board) is { } fault ? throw Refuse(collection, n, fault) : Answers(board);
                var set = words.ToHashSet(StringComparer.Ordinal);
                if (collection.Entry.IsDated)
                {
                    for (var other = 0; other < answers.Count; other++)
                    {
                        var shared = answers[other].Intersect(set).Order(StringComparer.Ordinal).ToList();
                        if (shared.Count > MAX_SHARED_IN_DAY)
                        {
                            throw Refuse(collection, n, $"shares {shared.Count} answers with No. {other + 1} of the same day ({string.Join(", ", shared)}); at most {MAX_SHARED_IN_DAY} may be shared");
                        }
                    }
                }
                answers.Add(set);
            }
        }
        if (ContentFigures.WeekRepeats(build.Days).Most is var most and > MAX_SHOWS_A_WEEK)
        {
            throw new ContentBuildException($"an answer is shown {most} times in seven days in a row; at most {MAX_SHOWS_A_WEEK} may be; nothing was written");
        }
    }

    /// <summary>What is wrong with one scanword's board, or null when it passes.</summary>
    public static string? Check(BoardData board)
    {
        // A picture over several places is a printed page's own: the layout check reads it as a clue on each.
        if (!PrintedLayoutMaker.CheckLayout(board, out var error))
        {
            return $"fails the board check ({error})";
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var arrow in board.Arrows)
        {
            var word = Answer(board, arrow);
            var where = $"the answer {word} at column {arrow.Position.x + 1}, row {board.Height - arrow.Position.y}";
            if (word.Length < 2)
            {
                return $"{where} has fewer than two letters";
            }
            if (!seen.Add(word))
            {
                return $"uses the word {word} twice";
            }
            if (word.FirstOrDefault(c => !KeyboardLetters.Contains(c)) is var letter and not '\0')
            {
                return $"{where} has the letter '{letter}', which is not on the on-screen keyboard";
            }
            if (string.IsNullOrWhiteSpace(board.GetQuestionCellForArrow(arrow)?.Text))
            {
                return $"{where} has no clue";
            }
        }
        return null;
    }

    /// <summary>The answers of a board in arrow order, as its letter cells spell them.</summary>
    public static List<string> Answers(BoardData board) => board.Arrows.Select(a => Answer(board, a)).ToList();

    private static string Answer(BoardData board, ArrowData arrow)
    {
        var length = board.GetAnswerLenght(arrow.Position, arrow.Direction);
        var letters = new char[length];
        for (var i = 0; i < length; i++)
        {
            var text = board.GetCell(arrow.Position + (arrow.Direction * i))?.Text;
            letters[i] = text is { Length: 1 } ? text[0] : '?';
        }
        return new string(letters);
    }

    private static ContentBuildException Refuse(BuiltCollection collection, int number, string fault) =>
        new($"scanword {collection.Describe(number)}: {fault}; nothing was written");
}

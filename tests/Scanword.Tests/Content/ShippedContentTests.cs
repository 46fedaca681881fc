using Engine;
using org.tessary.framework.services;

namespace Scanword.Tests.Content;

/// <summary>
/// The content the game ships under content/server/Scanwords, as a player's game gets it: the catalogues
/// parse and name exactly the archives there, every archive opens with the archive password setting,
/// and every scanword in it loads with the game's reader and passes the board and content checks.
/// </summary>
public sealed class ShippedContentTests
{
    private static string? Published => ContentFolder.Find(Path.Combine("server", "Scanwords"));

    /// <summary>Every shipped collection unpacked once for all the tests here: the content is large.</summary>
    private static readonly Lazy<Shipped> Content = new(Load);

    private sealed record Collection(CollectionData Entry, List<BoardData> Boards);

    private sealed record Shipped(List<Collection> Days, List<Collection> Modes, CollectionsData DayCatalogue, CollectionsData ModeCatalogue)
    {
        public IEnumerable<(string Name, int Number, BoardData Board)> Boards =>
            Days.Concat(Modes).SelectMany(c => c.Boards.Select((b, i) => (c.Entry.Name, i + 1, b)));
    }

    private static Shipped Load()
    {
        var published = Published!;
        var unpacked = Path.Combine(Path.GetTempPath(), "scanword-shipped-" + Guid.NewGuid().ToString("N"));
        try
        {
            var days = Catalogue(published, "Collections.json");
            var modes = Catalogue(published, "ModesCollections.json");
            List<Collection> Read(CollectionsData catalogue) => catalogue.Collections
                .AsParallel().AsOrdered()
                .Select(c => new Collection(c, Unpack(Path.Combine(published, c.Path + ".zip"), Path.Combine(unpacked, c.Path))))
                .ToList();
            return new Shipped(Read(days), Read(modes), days, modes);
        }
        finally
        {
            if (Directory.Exists(unpacked))
            {
                Directory.Delete(unpacked, recursive: true);
            }
        }
    }

    /// <summary>Unpacks an archive with the password setting and loads every scanword of it in number order.</summary>
    public static List<BoardData> Unpack(string archive, string folder)
    {
        var password = ContentSettings.Load(Path.GetTempPath(), _ => null).ArchivePassword;
        CollectionArchive.Unpack(archive, folder, password);
        var names = Directory.GetFiles(folder).Select(Path.GetFileName).ToList();
        Assert.Equal(Enumerable.Range(1, names.Count).Select(n => n.ToString()), names.OrderBy(n => int.TryParse(n, out var v) ? v : int.MaxValue));
        return Enumerable.Range(1, names.Count).Select(n => Load(Path.Combine(folder, n.ToString()))).ToList();
    }

    private static BoardData Load(string path)
    {
        var data = ServiceSaveData.LoadJson<BoardSaveData>(path, false, out var problem);
        Assert.True(data is not null, $"{path}: {problem}");
        var fault = BoardSaveDataCheck.FindProblem(data);
        Assert.True(string.IsNullOrEmpty(fault), $"{path}: {fault}");
        var board = data.ToBoardData();
        Assert.True(ContentGates.Check(board) is null, $"{path}: {ContentGates.Check(board)}");
        return board;
    }

    [Fact]
    public void Every_shipped_archive_opens_and_every_scanword_in_it_loads_and_passes_the_checks()
    {
        if (Published is not { } published)
        {
            return;
        }
        var content = Content.Value;
        var days = content.DayCatalogue;
        var modes = content.ModeCatalogue;
        Assert.Equal(days.Collections.Select(c => Day(c.Date)).OrderDescending(), days.Collections.Select(c => Day(c.Date)));
        Assert.All(days.Collections, c => Assert.Equal(10, c.Count));
        Assert.All(modes.Collections, c => Assert.True(c.Count >= 20 && c.Folder.Length > 0 && c.Title.Length > 0 && c.Date.Length == 0, c.Title));

        var archives = days.Collections.Concat(modes.Collections).Select(c => c.Path + ".zip").ToList();
        Assert.Equal(
            archives.Append("Collections.json").Append("ModesCollections.json").Order(StringComparer.Ordinal),
            Directory.GetFiles(published, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(published, f)).Order(StringComparer.Ordinal));
        foreach (var collection in content.Days.Concat(content.Modes))
        {
            Assert.Equal(collection.Entry.Count, collection.Boards.Count);
            Assert.All(collection.Boards, b => Assert.True(b.Width is >= 10 and <= 15 && b.Height is >= 12 and <= 20, $"{collection.Entry.Name}: {b.Width}x{b.Height}"));
        }
    }

    [Fact]
    public void Every_shipped_clue_cell_breaks_its_lines_where_allowed_and_no_diagonal_arrow_shares_its_corner()
    {
        if (Published is null)
        {
            return;
        }
        var library = ContentLibrary.FromFolder(ContentFolder.Find("library")!);
        var problems = new List<string>();
        var (cells, arrows, diagonal, corners) = (0, 0, 0, 0);
        foreach (var (name, number, board) in Content.Value.Boards)
        {
            foreach (var arrow in board.Arrows)
            {
                arrows++;
                var cell = board.GetQuestionCellForArrow(arrow)!;
                if (arrow.From is { x: not 0, y: not 0 })
                {
                    diagonal++;
                    if (IsClue(board, arrow.Position + new Vector2Int(arrow.From.x, 0)) || IsClue(board, arrow.Position + new Vector2Int(0, arrow.From.y)))
                    {
                        corners++;
                        problems.Add($"{name} No. {number}: the diagonal arrow to {arrow.Position} touches another clue cell at its corner");
                    }
                }
                if (cell.Type != CellType.WORD)
                {
                    continue;
                }
                cells++;
                var answer = board.GetAnswerMask(arrow.Position, arrow.Direction);
                if (ClueBreaks.Problem(cell.Text, library.Entry(answer).Questions, RussianHyphenation.Default) is { } problem)
                {
                    problems.Add($"{name} No. {number}, {answer}: {problem}");
                }
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count - corners} of {cells} clue cells broken wrongly, {corners} of {diagonal} diagonal arrows (of {arrows}) sharing a corner:\n" + string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void The_days_run_from_a_month_before_the_build_to_a_year_after_and_every_theme_has_its_collection()
    {
        if (Published is null)
        {
            return;
        }
        var content = Content.Value;
        var days = content.Days.Select(c => Day(c.Entry.Date)).Order().ToList();
        Assert.True(days.Count >= ContentRequest.DAYS_BEFORE + ContentRequest.DAYS_AFTER + 1, $"{days.Count} dated collections");
        Assert.Equal(Enumerable.Range(0, days.Count).Select(d => days[0].AddDays(d)), days);
        Assert.True(content.Modes.Count >= 8, $"{content.Modes.Count} themed collections");
        Assert.All(content.Modes, m => Assert.True(m.Boards.Count >= 20, $"{m.Entry.Title}: {m.Boards.Count}"));
    }

    [Fact]
    public void A_themed_collection_shows_mostly_its_theme_and_its_own_sense_of_a_word()
    {
        if (Published is null)
        {
            return;
        }
        var library = ContentLibrary.FromFolder(ContentFolder.Find("library")!);
        var shares = new List<string>();
        foreach (var mode in Content.Value.Modes)
        {
            var themes = ModeTheme.Shipped.Single(t => t.Folder == mode.Entry.Folder).Themes;
            var (answers, onTheme, offSense) = (0, 0, 0);
            foreach (var board in mode.Boards)
            {
                foreach (var (word, clue) in Shown(board, library))
                {
                    answers++;
                    var inTheme = themes.Any(t => library.HasTheme(word, t));
                    onTheme += inTheme && clue is { } c && themes.Contains(c.Theme) ? 1 : 0;
                    offSense += inTheme && clue is { } o && !themes.Contains(o.Theme) ? 1 : 0;
                }
            }
            var share = (double)onTheme / Math.Max(1, answers);
            shares.Add($"{mode.Entry.Title} {share:P0}");
            Assert.True(share >= ContentBuilder.MODE_SHARE, $"{mode.Entry.Title}: {onTheme} of {answers} answers shown in its theme's sense ({string.Join(", ", shares)})");
            Assert.True(offSense == 0, $"{mode.Entry.Title}: {offSense} answers of its theme shown in another sense");
        }
    }

    [Fact]
    public void A_dated_scanword_has_one_or_two_pictures_and_long_answers_and_a_week_brings_little_back()
    {
        if (Published is null)
        {
            return;
        }
        var library = ContentLibrary.FromFolder(ContentFolder.Find("library")!);
        var content = Content.Value;
        var dated = content.Days.SelectMany(c => c.Boards).ToList();
        Assert.All(dated, b => Assert.InRange(ContentFigures.Pictures(b).Count(), 1, ContentBuilder.PICTURES_PER_SCANWORD));
        Assert.True(dated.Count(b => ContentFigures.Pictures(b).Any(p => p.Size is { x: 2, y: 2 })) >= dated.Count / 20, "too few pictures over 2 x 2 places");

        var answers = content.Days.Concat(content.Modes).SelectMany(c => c.Boards).SelectMany(ContentGates.Answers).ToList();
        Assert.True(answers.Count(a => a.Length == 3) <= answers.Count * 0.3, $"{answers.Count(a => a.Length == 3)} of {answers.Count} answers have three letters");
        Assert.True(answers.Count(a => a.Length >= 8) >= answers.Count * 0.08, $"{answers.Count(a => a.Length >= 8)} of {answers.Count} answers have eight letters or more");
        Assert.InRange(answers.Max(a => a.Length), 10, ContentBuilder.LONGEST);

        var week = content.Days.Select(c => (Day(c.Entry.Date), (IEnumerable<string>)c.Boards.SelectMany(ContentGates.Answers).ToList()));
        Assert.True(ContentFigures.WeekRepeats(week).Most <= ContentGates.MAX_SHOWS_A_WEEK);

        // A clue text comes back no sooner than a week later, whichever word it stands for.
        var shown = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        var repeats = new List<string>();
        foreach (var day in content.Days.OrderBy(c => Day(c.Entry.Date)))
        {
            var date = Day(day.Entry.Date);
            foreach (var (word, clue) in day.Boards.SelectMany(b => Shown(b, library)))
            {
                if (clue is not { } c)
                {
                    continue;
                }
                if (shown.TryGetValue(c.Clue, out var last) && (date - last).TotalDays < 7)
                {
                    repeats.Add($"{day.Entry.Date} {word}: \"{c.Clue}\" was shown on {last:dd.MM.yyyy}");
                }
                shown[c.Clue] = date;
            }
        }
        Assert.True(repeats.Count == 0, $"{repeats.Count} clue texts shown twice within a week:\n" + string.Join("\n", repeats.Take(30)));
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Wrapped = new(StringComparer.Ordinal);

    /// <summary>Each answer of a board with the library clue its cell shows (null for a picture).</summary>
    private static IEnumerable<(string Word, (string Theme, string Clue)? Clue)> Shown(BoardData board, ContentLibrary library)
    {
        foreach (var arrow in board.Arrows)
        {
            var cell = board.GetQuestionCellForArrow(arrow)!;
            var word = board.GetAnswerMask(arrow.Position, arrow.Direction);
            if (cell.Type != CellType.WORD)
            {
                yield return (word, null);
                continue;
            }
            var clue = library.CluesOf(word).FirstOrDefault(c => Wrapped.GetOrAdd(c.Clue, ClueText.Wrap) == cell.Text);
            Assert.True(clue.Clue is not null, $"{word}: the cell shows \"{ClueBreaks.Show(cell.Text)}\", none of its library clues");
            yield return (word, clue);
        }
    }

    private static bool IsClue(BoardData board, Vector2Int p) => board.GetCell(p) is { IsQuestion: true };

    private static DateTime Day(string text) => CollectionData.TryParseDate(text, out var day) ? day : throw new InvalidDataException(text);

    private static CollectionsData Catalogue(string folder, string name)
    {
        var catalogue = ServiceSaveData.LoadJson<CollectionsData>(Path.Combine(folder, name), false, out var problem);
        Assert.True(catalogue is not null, $"{name}: {problem}");
        return catalogue;
    }
}

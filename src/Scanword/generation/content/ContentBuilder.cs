using System.Collections.Concurrent;
using System.Globalization;

/// <summary>
/// Makes the scanwords of a content build: for each one a printed-looking layout of a size drawn for it,
/// filled by the backtracking filler from the library, with one or two picture clues on a dated one.
/// A layout the filler cannot fill is replaced by another one. When all are made, every clue cell gets
/// its clue (<see cref="ClueChooser"/>).
/// </summary>
/// <remarks>
/// Every scanword has its own seed, made from the build's seed and its place. The dated days are made in
/// blocks of two weeks, side by side in two rounds (<see cref="WeekShows"/>), so what a day may use
/// depends on its neighbours only, never on the order in which the threads finish. The scanwords of one
/// day are made one after the other, each without the words of those before it.
/// </remarks>
public sealed class ContentBuilder
{
    /// <summary>Board sizes (columns x rows) the scanwords get, drawn per scanword.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Sizes = [(10, 12), (11, 13), (12, 14), (12, 15), (13, 16), (14, 18), (15, 20)];

    /// <summary>Mode collections draw from fewer words, so they keep to the smaller sizes.</summary>
    public const int MODE_SIZES = 3;

    /// <summary>Layouts tried for one scanword with the usual search; a dated one then tries more, searching each longer.</summary>
    public const int LAYOUTS_PER_SCANWORD = 80;

    private const int DAY_TRIES = 140;

    /// <summary>The longest answer a layout gets: printed pages run to thirteen letters.</summary>
    public const int LONGEST = 13;

    // A dated scanword takes fewer three-letter answers and more long ones than the layout maker's own
    // taste: printed pages run long, and the library has far more long words than three-letter ones. A
    // themed one keeps the maker's taste: its theme has fewer long words to cross.
    private const int THREE_LETTER_COST = 5;
    private const int COMFORTABLE_LENGTH = 11;
    private const int LONG_ANSWER_BONUS = 2;

    /// <summary>The share of a themed scanword's answers that must come from its theme.</summary>
    public const double MODE_SHARE = 0.6;

    // A themed scanword tries harder for its share: there are few of them.
    private const int MODE_TRIES = 300;
    private const double MODE_AIM = 0.65;

    // ... and searches longer on each layout, where its theme's words alone must cross.
    private const int MODE_NODES = 4;

    // Words of other themes that a mode scanword may use at each stage of its tries: short ones first,
    // where a theme has too few words for the crossings of a small board, then longer ones.
    private static readonly (int FromTry, int Longest)[] ModeStages = [(0, 3), (30, 4), (100, 5), (170, int.MaxValue)];

    // A day's scanwords first keep to the day's own words; late tries may take back a few short words of
    // the day's earlier scanwords, so that no two scanwords share more than a few.
    private const int STRICT_DAY_TRIES = 40;
    private const int LOOSE_DAY_TRIES = 60;
    private const int SHARED_LENGTH = 4;
    private const int SMALL_AFTER = 20;
    private const int SMALL_SIZES = 3;

    /// <summary>Picture clues a dated scanword has at most; it has at least one when the library has pictures.</summary>
    public const int PICTURES_PER_SCANWORD = 2;

    // Dated days made one after the other by one thread; blocks are made side by side.
    private const int BLOCK_DAYS = 14;

    // Picture words tried on one layout, and the words tried by a fill that counts as failing at once.
    private const int PICTURE_TRIES = 6;
    private const int FREE_PICTURE_AFTER = 90;
    private const int QUICK_FAIL = 200;

    // Every third dated scanword tries for a picture over 2 x 2 places in its first tries.
    private const int BLOCK_EVERY = 3;
    private const int BLOCK_TRIES = 40;

    private readonly ContentLibrary _library;
    private readonly ContentRequest _request;
    private readonly IReadOnlyList<string> _pictureWords;
    private readonly ClueChooser _clues;
    private int _done;

    public ContentBuilder(ContentLibrary library, ContentRequest request)
    {
        _library = library;
        _request = request;
        _pictureWords = library.PictureWords;
        _clues = new ClueChooser(library, request.Seed);
    }

    /// <summary>Every collection of the request; <paramref name="progress"/> hears the number of scanwords made so far.</summary>
    /// <exception cref="ContentBuildException">A scanword could not be made; the message names it.</exception>
    public ContentBuild Build(Action<int>? progress = null, CancellationToken cancel = default)
    {
        var days = _request.Days().Reverse().ToList();
        var modes = _request.Modes;
        var dayBoards = new BuiltScanword[days.Count][];
        var modeBoards = modes.Select(_ => new BuiltScanword[_request.ModeCount]).ToArray();
        var shows = new WeekShows(days.Count, ShowsAWeek);
        var blocks = Enumerable.Range(0, (days.Count + BLOCK_DAYS - 1) / BLOCK_DAYS).ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = cancel };
        var gate = new object();
        void Report()
        {
            var done = Interlocked.Increment(ref _done);
            if (progress is not null)
            {
                lock (gate)
                {
                    progress(done);
                }
            }
        }
        void MakeBlock(int block)
        {
            for (var d = block * BLOCK_DAYS; d < Math.Min(days.Count, (block + 1) * BLOCK_DAYS); d++)
            {
                dayBoards[d] = BuildDay(days[d], d, shows, Report);
            }
        }
        // Two rounds: the blocks of one lie two weeks apart, so none sees a day another thread is making;
        // the mode scanwords, which see no day, go with the first.
        var first = blocks.Where(b => b % 2 == 0).Select(b => (Block: b, Mode: -1, Number: 0))
            .Concat(modes.SelectMany((_, m) => Enumerable.Range(1, _request.ModeCount).Select(n => (Block: -1, Mode: m, Number: n))));
        var second = blocks.Where(b => b % 2 == 1).Select(b => (Block: b, Mode: -1, Number: 0));
        try
        {
            foreach (var round in new[] { first.ToList(), second.ToList() })
            {
                // One item at a time to each thread: a long block never holds back a queue of others.
                Parallel.ForEach(Partitioner.Create(round, EnumerablePartitionerOptions.NoBuffering), options, item =>
                {
                    if (item.Block >= 0)
                    {
                        MakeBlock(item.Block);
                    }
                    else
                    {
                        modeBoards[item.Mode][item.Number - 1] = BuildMode(modes[item.Mode], item.Number);
                        Report();
                    }
                });
            }
        }
        catch (AggregateException e) when (e.InnerExceptions.OfType<ContentBuildException>().FirstOrDefault() is { } fault)
        {
            throw fault;
        }
        var built = new ContentBuild(
            Enumerable.Range(0, days.Count).Reverse().Select(d => new BuiltCollection(DayEntry(days[d]), dayBoards[d])).ToList(),
            modes.Select((mode, m) => new BuiltCollection(ModeEntry(mode), modeBoards[m])).ToList());
        for (var m = 0; m < modes.Count; m++)
        {
            _clues.ChooseMode(built.Modes[m], modes[m].Themes);
        }
        return built;
    }

    /// <summary>How many times a word may be shown in seven days: once for each of its clue texts, three times at most.</summary>
    public int ShowsAWeek(string word) => Math.Clamp(_library.CluesOf(word).Count, 1, ContentGates.MAX_SHOWS_A_WEEK);

    /// <summary>Scanwords the request makes in all.</summary>
    public int Total => (_request.Days().Count() * ContentRequest.DAY_COUNT) + (_request.Modes.Count * _request.ModeCount);

    public static string DayName(DateTime day) => day.ToString(Constants.SHORT_DATE_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The share of a themed scanword's answers that one of the theme's files holds.</summary>
    public double ThemeShare(IReadOnlyList<string> answers, IReadOnlyList<string> themes) =>
        answers.Count == 0 ? 0 : (double)answers.Count(w => themes.Any(t => _library.HasTheme(w, t))) / answers.Count;

    private static CollectionData DayEntry(DateTime day) => new() { Date = DayName(day), Count = ContentRequest.DAY_COUNT };

    private CollectionData ModeEntry(ModeTheme mode) =>
        new() { Folder = mode.Folder, Title = mode.Title, Description = mode.Description, Count = _request.ModeCount };

    private BuiltScanword[] BuildDay(DateTime day, int index, WeekShows shows, Action report)
    {
        var name = DayName(day);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var earlier = new List<HashSet<string>>();
        var boards = new BuiltScanword[ContentRequest.DAY_COUNT];
        for (var n = 1; n <= boards.Length; n++)
        {
            // Only words shown around the day can have used up their week; a word needs a clue text not shown within a week.
            var near = shows.Near(index);
            var texts = shows.TextsNear(index);
            var offered = _library.Words.Where(w => (!near.Contains(w) || shows.Allows(index, w)) && _clues.HasFree(w, texts)).ToList();
            // The last tries may show a word with fewer clues as often as any, while it has a text to show.
            var loose = new Lazy<List<string>>(() => _library.Words.Where(w => (!near.Contains(w) || shows.Allows(index, w, ContentGates.MAX_SHOWS_A_WEEK)) && _clues.HasFree(w, texts)).ToList());
            var order = new System.Random(StableSeed(_request.Seed, name, n, -1));
            var strict = new Lazy<BacktrackFiller>(() => Filler(offered.Where(w => !used.Contains(w)), order));
            BacktrackFiller FillerFor(int attempt)
            {
                if (attempt < STRICT_DAY_TRIES)
                {
                    return strict.Value;
                }
                var back = new System.Random(StableSeed(_request.Seed, name, n, -1 - attempt));
                var returned = Returned(earlier, back);
                var words = attempt < LOOSE_DAY_TRIES ? offered : loose.Value;
                return Filler(words.Where(w => !used.Contains(w) || (returned.Contains(w) && shows.Allows(index, w, ContentGates.MAX_SHOWS_A_WEEK))), back);
            }
            // The later scanwords of a day keep to smaller boards: they need fewer of the short words the earlier ones used.
            var sizes = Math.Max(SMALL_SIZES, Sizes.Count - ((n - 1) / 2));
            var offeredSet = offered.ToHashSet(StringComparer.Ordinal);
            var pictures = _pictureWords.Where(w => !used.Contains(w) && offeredSet.Contains(w)).ToList();
            var plan = new Plan(name, n, sizes, n % BLOCK_EVERY == 0, pictures, Dated: true);
            var number = n;
            string? Refuse(BuiltScanword made) =>
                Shared(earlier, made.Answers)
                ?? (_clues.ChooseDay(made, name, number, index, shows, texts) ? null : "an answer had no clue text left that was not shown within the week");
            boards[n - 1] = BuildOne(plan, FillerFor, Refuse);
            used.UnionWith(boards[n - 1].Answers);
            earlier.Add(boards[n - 1].Answers.ToHashSet(StringComparer.Ordinal));
            shows.Add(index, boards[n - 1].Answers);
            report();
        }
        return boards;
    }

    private static T[] Shuffled<T>(IEnumerable<T> words, System.Random random)
    {
        var array = words.ToArray();
        random.Shuffle(array);
        return array;
    }

    /// <summary>A filler over the words in an order of the scanword's own, so the filler's favourites differ between scanwords.</summary>
    private static BacktrackFiller Filler(IEnumerable<string> words, System.Random order)
    {
        var pool = words.ToArray();
        order.Shuffle(pool);
        return new BacktrackFiller(pool);
    }

    /// <summary>
    /// Short words of the day's earlier scanwords that may come back, a different choice at each try,
    /// but never more than a few of any one earlier scanword: this one can then share no more with it.
    /// </summary>
    private static HashSet<string> Returned(List<HashSet<string>> earlier, System.Random random)
    {
        // The shortest first: the library has the fewest of them.
        var candidates = Shuffled(earlier.SelectMany(e => e).Where(w => w.Length <= SHARED_LENGTH).Distinct().Order(StringComparer.Ordinal), random).OrderBy(w => w.Length);
        var taken = new int[earlier.Count];
        var returned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in candidates)
        {
            var holders = Enumerable.Range(0, earlier.Count).Where(i => earlier[i].Contains(word)).ToList();
            if (holders.All(i => taken[i] < ContentGates.MAX_SHARED_IN_DAY))
            {
                holders.ForEach(i => taken[i]++);
                returned.Add(word);
            }
        }
        return returned;
    }

    /// <summary>Why a day's new scanword shares too much with one made before it that day, or null.</summary>
    private static string? Shared(List<HashSet<string>> earlier, IReadOnlyList<string> answers)
    {
        for (var i = 0; i < earlier.Count; i++)
        {
            var shared = answers.Count(earlier[i].Contains);
            if (shared > ContentGates.MAX_SHARED_IN_DAY)
            {
                return $"it shared {shared} answers with No. {i + 1} of the day";
            }
        }
        return null;
    }

    private BuiltScanword BuildMode(ModeTheme mode, int number)
    {
        var theme = mode.Themes.SelectMany(_library.WordsOf).ToHashSet(StringComparer.Ordinal);
        var fillers = new Dictionary<int, BacktrackFiller>();
        BacktrackFiller FillerFor(int attempt)
        {
            var longest = ModeStages.Last(s => s.FromTry <= attempt).Longest;
            if (!fillers.TryGetValue(longest, out var filler))
            {
                filler = new BacktrackFiller(_library.Words.Where(w => theme.Contains(w) || w.Length <= longest), theme);
                fillers[longest] = filler;
            }
            return filler;
        }
        // Each scanword aims above the share the collection must reach, as some cannot reach it at all.
        string? OffTheme(BuiltScanword made) =>
            ThemeShare(made.Answers, mode.Themes) is var share && share < MODE_AIM ? $"only {share:P0} of its answers were of its theme" : null;
        // When no try reaches the share, the one nearest to it: the collection's share is what the player sees.
        return BuildOne(new Plan(mode.Title, number, MODE_SIZES, false, [], Dated: false), FillerFor, OffTheme, made => ThemeShare(made.Answers, mode.Themes));
    }

    /// <summary>What one scanword is to get: its place, the sizes it may take and the picture words it may show.</summary>
    private sealed record Plan(string Collection, int Number, int Sizes, bool Block, IReadOnlyList<string> Pictures, bool Dated);

    /// <param name="refuse">Why a filled scanword will not do, or null when it will.</param>
    /// <param name="worth">
    /// For a scanword that may be refused for falling short: how good a refused one is. The best refused
    /// one is taken when the tries run out, rather than none.
    /// </param>
    private BuiltScanword BuildOne(Plan plan, Func<int, BacktrackFiller> fillerFor, Func<BuiltScanword, string?> refuse, Func<BuiltScanword, double>? worth = null)
    {
        var retries = 0;
        var last = "no layout was found";
        (double Worth, BuiltScanword Scanword)? best = null;
        var tries = worth is null ? DAY_TRIES : MODE_TRIES;
        for (var attempt = 0; attempt < tries; attempt++)
        {
            var random = new System.Random(StableSeed(_request.Seed, plan.Collection, plan.Number, attempt));
            // Late tries keep to the smaller boards, which need fewer of the scarce short words.
            var drawn = Sizes[random.Next(attempt < SMALL_AFTER ? plan.Sizes : Math.Min(plan.Sizes, SMALL_SIZES))];
            var (width, height) = _request.Size ?? drawn;
            var block = plan.Block && plan.Pictures.Count > 0 && attempt < BLOCK_TRIES;
            var maker = new PrintedLayoutMaker(width, height, Math.Min(LONGEST, Math.Max(width, height) - 1))
            {
                PictureBlocks = block ? 1 : 0,
                PictureBlocksOptional = true,
                ThreeLetterCost = THREE_LETTER_COST,
                ComfortableLength = COMFORTABLE_LENGTH,
                LongAnswerBonus = plan.Dated ? LONG_ANSWER_BONUS : 0,
            };
            var layout = maker.Make(random.Next());
            if (layout is null)
            {
                continue;
            }
            var filler = fillerFor(attempt);
            ArrowData? picture = null;
            FillResult? result = null;
            // A picture word whose letters leave a crossing no word is tried again with another one.
            // The last tries fill freely and take a picture word the fill happens to hold.
            var forced = attempt < FREE_PICTURE_AFTER ? plan.Pictures : [];
            foreach (var (arrow, word) in PictureChoices(layout, forced, random).Take(forced.Count > 0 ? PICTURE_TRIES : 1))
            {
                Write(layout, arrow, word);
                picture = arrow;
                result = filler.Fill(layout, random.Next(), _request.FillTimeLimit, default, plan.Dated && attempt < LAYOUTS_PER_SCANWORD ? _request.FillNodeLimit : _request.FillNodeLimit * MODE_NODES);
                if (result.Success || result.Nodes > QUICK_FAIL)
                {
                    break;
                }
                Write(layout, arrow, null);
            }
            if (result is null)
            {
                retries++;
                last = $"{width}x{height}: no picture word fitted the layout";
                continue;
            }
            var made = result.Success ? new BuiltScanword(WriteAnswers(layout, result, picture, plan.Pictures.Count > 0), result.Answers.Select(a => a.Word).ToList(), retries) : null;
            var unpictured = made is not null && plan.Pictures.Count > 0 && !ContentFigures.Pictures(made.Board).Any() ? "no answer had a picture" : null;
            if ((made is null ? result.Message : unpictured ?? refuse(made)) is { } failure)
            {
                if (made is not null && worth?.Invoke(made) is { } value && (best is null || value > best.Value.Worth))
                {
                    best = (value, made);
                }
                retries++;
                last = $"{width}x{height}: {failure}";
                continue;
            }
            return made!;
        }
        if (best is { } kept)
        {
            return kept.Scanword with { FillRetries = retries };
        }
        throw new ContentBuildException($"scanword {plan.Collection} No. {plan.Number}: no layout could be filled in {tries} tries (the last one, {last})");
    }

    /// <summary>
    /// Answers of the layout and picture words that fit them, in an order of the try's own: the answer of
    /// its 2 x 2 picture place if it has one, else any answer of a single clue cell. A scanword without
    /// pictures gets one empty choice.
    /// </summary>
    private static IEnumerable<(ArrowData? Arrow, string? Word)> PictureChoices(BoardData layout, IReadOnlyList<string> pictures, System.Random random)
    {
        if (pictures.Count == 0)
        {
            yield return (null, null);
            yield break;
        }
        var block = layout.Arrows.Where(a => layout.GetQuestionCellForArrow(a) is { Type: CellType.IMAGE }).ToList();
        var arrows = block.Count > 0 ? block : Shuffled(layout.Arrows, random).ToList();
        foreach (var arrow in arrows)
        {
            var length = layout.GetAnswerLenght(arrow.Position, arrow.Direction);
            if (layout.GetQuestionCellForArrow(arrow) is not { Size: { x: 1, y: 1 } or { x: 2, y: 2 } })
            {
                continue;
            }
            var fits = Shuffled(pictures.Where(w => w.Length == length), random);
            foreach (var word in fits.Take(PICTURE_TRIES))
            {
                yield return (arrow, word);
            }
        }
    }

    /// <summary>Writes a word's letters into an answer, so the filler keeps them, or clears them for null.</summary>
    private static void Write(BoardData layout, ArrowData? arrow, string? word)
    {
        if (arrow is null)
        {
            return;
        }
        var p = arrow.Position;
        for (var i = 0; i < layout.GetAnswerLenght(arrow.Position, arrow.Direction); i++)
        {
            layout.GetCell(p)!.Text = word is null ? "" : word[i].ToString();
            p += arrow.Direction;
        }
    }

    /// <param name="pictured">Whether the scanword shows pictures: the placed one, and others its words have, up to the most.</param>
    private BoardData WriteAnswers(BoardData board, FillResult result, ArrowData? picture, bool pictured)
    {
        BacktrackFiller.WriteLetters(board, result);
        var pictures = 0;
        foreach (var (arrow, word) in result.Answers.OrderBy(a => a.Arrow == picture ? 0 : 1))
        {
            var cell = board.GetQuestionCellForArrow(arrow)!;
            if (cell.Type == CellType.IMAGE || (pictured && pictures < PICTURES_PER_SCANWORD && cell.Size is { x: 1, y: 1 }))
            {
                if (_library.PictureOf(word) is { } bytes)
                {
                    cell.Type = CellType.IMAGE;
                    cell.Text = Convert.ToBase64String(bytes);
                    pictures++;
                    continue;
                }
            }
            // The clue is chosen when every scanword is made.
            cell.Type = CellType.WORD;
            cell.Text = "";
        }
        return board;
    }

    /// <summary>A seed from the build's seed and a scanword's place that every run and platform computes alike (FNV-1a).</summary>
    internal static int StableSeed(int seed, string collection, int number, int attempt)
    {
        var hash = 2166136261u;
        foreach (var c in $"{seed}|{collection}|{number}|{attempt}")
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }
}

using Engine;

/// <summary>
/// Fills every answer of a layout with a word of exactly its length, never the same word twice, or
/// says which answer could not be given one. Letters already in the layout's cells are kept.
/// </summary>
/// <remarks>
/// Index the word list once (<see cref="FillWords"/>) and fill many layouts with one filler; the static
/// <see cref="Fill(BoardData, IReadOnlyList{string}, int, TimeSpan, CancellationToken)"/> does both for one layout.
/// </remarks>
public sealed class BacktrackFiller
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(10);

    private readonly FillWords _words;

    public BacktrackFiller(FillWords words) => _words = words;

    public BacktrackFiller(IEnumerable<string> words) : this(new FillWords(words))
    {
    }

    /// <summary>A filler that tries the words of <paramref name="preferred"/> first and favours them.</summary>
    public BacktrackFiller(IEnumerable<string> words, IReadOnlySet<string> preferred) : this(new FillWords(words, preferred))
    {
    }

    public FillWords Words => _words;

    /// <summary>Finds words for a layout and writes their letters into it; clues stay as they are.</summary>
    public static FillResult Fill(BoardData layout, IReadOnlyList<string> words, int seed, TimeSpan timeLimit, CancellationToken cancel = default)
    {
        var result = new BacktrackFiller(words).Fill(layout, seed, timeLimit, cancel);
        WriteLetters(layout, result);
        return result;
    }

    /// <summary>Finds a word for every answer of the layout; the layout is not changed.</summary>
    /// <param name="timeLimit">Wall time for the search; <see cref="Timeout.InfiniteTimeSpan"/> for none.</param>
    /// <param name="maxNodes">
    /// Words tried before the search gives up. Unlike the time limit it ends a search at the same point on
    /// every machine, so a seeded batch whose fills end by this budget gives the same results everywhere.
    /// </param>
    /// <param name="progress">Told the most answers holding a word at once so far, each time that grows; called on the filling thread.</param>
    public FillResult Fill(BoardData layout, int seed, TimeSpan timeLimit, CancellationToken cancel = default, long maxNodes = long.MaxValue, Action<int>? progress = null)
    {
        var slots = Slots(layout);
        var initial = new ulong[slots.Length][];
        foreach (var slot in slots)
        {
            if (Start(layout, slot) is not { } domain)
            {
                var message = $"the layout cannot be filled from these words: no word fits {slot.Describe()} (mask {layout.GetAnswerMask(slot.Arrow.Position, slot.Arrow.Direction)})";
                return new FillResult(false, message, [], 0, 0) { Blocker = slot.Arrow };
            }
            initial[slot.Index] = domain;
        }
        if (TooFewWords(slots, out var scarce) is { } shortage)
        {
            return new FillResult(false, shortage, [], 0, 0) { Blocker = scarce };
        }
        return new FillSearch(_words, slots, initial, seed, timeLimit, cancel, maxNodes) { Progress = progress }.Run();
    }

    /// <summary>
    /// No word goes twice, so a length with more answers than words cannot be filled; a small library
    /// says so at once rather than after a search through every way of trying.
    /// </summary>
    private static string? TooFewWords(FillSlot[] slots, out ArrowData? scarce)
    {
        scarce = null;
        foreach (var slot in slots)
        {
            var answers = slot.SameLength.Count + 1;
            if (answers > slot.Words!.Words.Length)
            {
                scarce = slot.Arrow;
                return $"the layout cannot be filled from these words: it has {answers} answers of {slot.Length} letters, such as {slot.Describe()}, and the words hold only {slot.Words.Words.Length} of that length";
            }
        }
        return null;
    }

    /// <summary>Writes each found word's letters into its answer's cells.</summary>
    public static void WriteLetters(BoardData board, FillResult result)
    {
        foreach (var (arrow, word) in result.Answers)
        {
            var p = arrow.Position;
            foreach (var letter in word)
            {
                board.GetCell(p)!.Text = letter.ToString();
                p += arrow.Direction;
            }
        }
    }

    /// <summary>The words of a library, for a filler whose answers take their clues from it (<see cref="WriteWords"/>).</summary>
    public static BacktrackFiller FromLibrary(LibraryData library) => new(library.Entries.Select(e => e.Word));

    /// <summary>Writes each found word and its shortest library clue into the board, as the random fill does.</summary>
    public static void WriteWords(BoardData board, FillResult result, LibraryData library)
    {
        foreach (var (arrow, word) in result.Answers)
        {
            if (library.TryGetWord(word, out var data))
            {
                board.SetQuestion(arrow, data);
            }
        }
    }

    private FillSlot[] Slots(BoardData layout)
    {
        var arrows = layout.Arrows;
        var slots = new FillSlot[arrows.Count];
        var cells = new Dictionary<Vector2Int, List<(int Slot, int At)>>();
        for (var s = 0; s < slots.Length; s++)
        {
            var arrow = arrows[s];
            var length = layout.GetAnswerLenght(arrow.Position, arrow.Direction);
            slots[s] = new FillSlot(s, arrow, length, _words.Of(length));
            for (var i = 0; i < length; i++)
            {
                var place = slots[s].CellAt(i);
                if (!cells.TryGetValue(place, out var list))
                {
                    list = new List<(int, int)>();
                    cells[place] = list;
                }
                list.Add((s, i));
            }
        }
        foreach (var list in cells.Values)
        {
            foreach (var (a, atA) in list)
            {
                foreach (var (b, atB) in list)
                {
                    if (a != b)
                    {
                        slots[a].Crossings.Add(new FillCrossing(atA, b, atB));
                    }
                }
            }
        }
        foreach (var a in slots)
        {
            foreach (var b in slots)
            {
                if (a != b && a.Length == b.Length)
                {
                    a.SameLength.Add(b.Index);
                }
            }
        }
        return slots;
    }

    /// <summary>The words that agree with the letters already in the answer's cells; null when none does.</summary>
    private ulong[]? Start(BoardData layout, FillSlot slot)
    {
        if (slot.Words is null)
        {
            return null;
        }
        var domain = slot.Words.All();
        for (var i = 0; i < slot.Length; i++)
        {
            var text = layout.GetCell(slot.CellAt(i))!.Text;
            if (string.IsNullOrEmpty(text))
            {
                continue;
            }
            var mask = text.Length == 1 ? slot.Words.With(i, _words.LetterId(text[0])) : null;
            if (mask is null)
            {
                return null;
            }
            for (var b = 0; b < domain.Length; b++)
            {
                domain[b] &= mask[b];
            }
        }
        return FillWords.ByLength.Count(domain) == 0 ? null : domain;
    }
}

using Engine;

/// <summary>
/// A grid of clue and letter places and what it implies: the answers (every run of two letters or more),
/// which clue place may point to which answer, and a matching of answers to clue places, one each.
/// A picture block is a square of clue places that holds one clue as one cell.
/// </summary>
internal sealed class LayoutGrid
{
    internal static readonly Vector2Int Right = new(1, 0);
    internal static readonly Vector2Int Down = new(0, -1);

    // Where an answer's clue may stand, relative to its first letter, most natural first: before it in
    // line, then beside it with a bent arrow, then on a diagonal. These are the arrow layouts the board
    // view draws; the one cell along the answer is of course missing. A diagonal arrow leaves its clue
    // cell at a corner, so it is taken only where no other clue cell shares that corner: there a reader
    // could not tell which of the two clues it comes from.
    private static readonly Vector2Int[] RightFroms = [new(-1, 0), new(0, 1), new(0, -1), new(-1, 1), new(-1, -1), new(1, 1), new(1, -1)];
    private static readonly Vector2Int[] DownFroms = [new(0, 1), new(-1, 0), new(1, 0), new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];

    /// <summary>A picture block's side in places.</summary>
    public const int BLOCK = 2;

    // The answer of a picture block leads straight away from it and is of a length a picture suits.
    private const int BLOCK_SHORTEST = 3;
    private const int BLOCK_LONGEST = 9;

    private readonly bool[] _clue;

    // For each place, the place that holds its clue: itself, or a picture block's lower-left place.
    private readonly int[] _holder;
    private readonly List<LayoutRun> _runs = new();
    private int[] _clueOfRun = [];
    private int[] _runOfClue = [];
    private int[] _seen = [];
    private int _visit;

    public LayoutGrid(int width, int height)
    {
        Width = width;
        Height = height;
        _clue = new bool[width * height];
        _holder = new int[width * height];
        for (var i = 0; i < _holder.Length; i++)
        {
            _holder[i] = i;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<LayoutRun> Runs => _runs;

    public bool IsClue(int x, int y) => _clue[(x * Height) + y];

    /// <summary>Turns a place to clue or letter; the places of a picture block stay clue.</summary>
    public void SetClue(int x, int y, bool clue)
    {
        var i = (x * Height) + y;
        if (_holder[i] == i && Block != i)
        {
            _clue[i] = clue;
        }
    }

    /// <summary>The lower-left place index of the picture block, or -1 when the grid has none.</summary>
    public int Block { get; private set; } = -1;

    /// <summary>Makes the square of <see cref="BLOCK"/> places from (x, y) up and right one picture clue.</summary>
    public void SetBlock(int x, int y)
    {
        Block = Index(new Vector2Int(x, y));
        for (var i = 0; i < BLOCK; i++)
        {
            for (var j = 0; j < BLOCK; j++)
            {
                var p = Index(new Vector2Int(x + i, y + j));
                _clue[p] = true;
                _holder[p] = Block;
            }
        }
    }

    /// <summary>Whether a place is covered by the picture block without being its lower-left place.</summary>
    public bool IsCovered(int x, int y) => _holder[(x * Height) + y] != (x * Height) + y;

    /// <summary>The clue place of each answer after <see cref="Measure"/>, -1 for an answer that has none.</summary>
    public int ClueOf(int run) => _clueOfRun[run];

    public Vector2Int Place(int index) => new(index / Height, index % Height);

    /// <summary>Finds the answers, matches them to clue places and counts what keeps the grid from being a scanword.</summary>
    public LayoutFaults Measure(int shortest, int longest)
    {
        FindRuns();
        Match();
        var faults = new LayoutFaults();
        foreach (var run in _runs)
        {
            if (run.Length > longest)
            {
                faults.TooLong += run.Length - longest;
            }
            else if (run.Length < shortest)
            {
                faults.TooShort++;
                faults.Places.Add(Index(run.Start));
            }
        }
        if (Block >= 0 && _runOfClue[Block] >= 0 && _runs[_runOfClue[Block]].Length is < BLOCK_SHORTEST or > BLOCK_LONGEST)
        {
            faults.TooShort++;
            faults.Places.Add(Index(_runs[_runOfClue[Block]].Start));
        }
        for (var i = 0; i < _clue.Length; i++)
        {
            if (_holder[i] != i)
            {
                continue;
            }
            if (_clue[i] && _runOfClue[i] < 0)
            {
                faults.IdleClues++;
                faults.Places.Add(i);
            }
            else if (!_clue[i] && !InRun(i))
            {
                faults.LoneLetters++;
                faults.Places.Add(i);
            }
        }
        for (var r = 0; r < _runs.Count; r++)
        {
            if (_clueOfRun[r] < 0)
            {
                faults.Unclued++;
                faults.Places.Add(Index(_runs[r].Start));
            }
        }
        return faults;
    }

    /// <summary>Where an answer's clue place stands relative to its first letter.</summary>
    public Vector2Int FromOf(int run) => Place(_clueOfRun[run]) - _runs[run].Start;

    private int Index(Vector2Int p) => (p.x * Height) + p.y;

    private bool On(Vector2Int p) => p.x >= 0 && p.x < Width && p.y >= 0 && p.y < Height;

    private bool Letter(Vector2Int p) => On(p) && !_clue[Index(p)];

    private bool InRun(int i)
    {
        var p = Place(i);
        return Letter(p + Right) || Letter(p - Right) || Letter(p + Down) || Letter(p - Down);
    }

    private void FindRuns()
    {
        _runs.Clear();
        for (var y = Height - 1; y >= 0; y--)
        {
            AddRuns(new Vector2Int(0, y), Right);
        }
        for (var x = 0; x < Width; x++)
        {
            AddRuns(new Vector2Int(x, Height - 1), Down);
        }
    }

    private void AddRuns(Vector2Int from, Vector2Int direction)
    {
        for (var p = from; On(p);)
        {
            if (!Letter(p))
            {
                p += direction;
                continue;
            }
            var start = p;
            var length = 0;
            for (; Letter(p); p += direction)
            {
                length++;
            }
            if (length >= 2)
            {
                _runs.Add(new LayoutRun(start, direction, length));
            }
        }
    }

    private IEnumerable<int> CluesFor(LayoutRun run)
    {
        foreach (var from in run.Direction == Right ? RightFroms : DownFroms)
        {
            var q = run.Start + from;
            if (On(q) && _clue[Index(q)] && !CornerShared(run.Start, from) && (_holder[Index(q)] != Block || LeadsAway(run, from)))
            {
                yield return Index(q);
            }
        }
    }

    /// <summary>A picture's answer starts beside it and runs straight on, so its arrow is plain to see.</summary>
    private static bool LeadsAway(LayoutRun run, Vector2Int from) => from == -run.Direction;

    /// <summary>Whether a diagonal clue place's corner at the answer's first letter touches another clue place.</summary>
    private bool CornerShared(Vector2Int start, Vector2Int from) =>
        from.x != 0 && from.y != 0 && (Clue(start + new Vector2Int(from.x, 0)) || Clue(start + new Vector2Int(0, from.y)));

    private bool Clue(Vector2Int p) => On(p) && _clue[Index(p)];

    /// <summary>Whether an answer's clue place stands on a diagonal from its first letter.</summary>
    public bool IsDiagonal(int run) => _clueOfRun[run] >= 0 && FromOf(run) is { x: not 0, y: not 0 };

    /// <summary>A maximum matching by augmenting paths, trying each answer's most natural clue place first.</summary>
    private void Match()
    {
        _clueOfRun = new int[_runs.Count];
        Array.Fill(_clueOfRun, -1);
        if (_runOfClue.Length != _clue.Length)
        {
            _runOfClue = new int[_clue.Length];
            _seen = new int[_clue.Length];
        }
        Array.Fill(_runOfClue, -1);
        // The first pass takes the natural place wherever it is free, so bent and diagonal arrows appear only where needed.
        for (var r = 0; r < _runs.Count; r++)
        {
            foreach (var q in CluesFor(_runs[r]))
            {
                if (_runOfClue[_holder[q]] < 0)
                {
                    _runOfClue[_holder[q]] = r;
                    _clueOfRun[r] = q;
                    break;
                }
            }
        }
        for (var r = 0; r < _runs.Count; r++)
        {
            if (_clueOfRun[r] < 0)
            {
                _visit++;
                Augment(r);
            }
        }
    }

    private bool Augment(int run)
    {
        foreach (var q in CluesFor(_runs[run]))
        {
            var holder = _holder[q];
            if (_seen[holder] == _visit)
            {
                continue;
            }
            _seen[holder] = _visit;
            if (_runOfClue[holder] < 0 || Augment(_runOfClue[holder]))
            {
                _runOfClue[holder] = run;
                _clueOfRun[run] = q;
                return true;
            }
        }
        return false;
    }
}

using Engine;

/// <summary>
/// Makes scanword layouts that look like a printed page: clue cells along the first row and column,
/// every clue cell holding one clue with one of the board's arrow layouts, and answers of two letters up
/// to a chosen length, so that a library of a few thousand words can fill them.
/// </summary>
/// <remarks>
/// A local search over the grid's clue places: each step turns one place (most often one at fault) from
/// clue to letter or back and keeps the change unless it makes the grid worse, now and then accepting a
/// worse one to get out of a dead end. The answers are matched to clue places afresh at every step.
/// </remarks>
public sealed class PrintedLayoutMaker
{
    /// <summary>The longest answer a layout gets unless told otherwise.</summary>
    public const int DEFAULT_LONGEST = 9;

    private const int FAULT_WEIGHT = 6;

    // Answers longer than this cost a little: short and medium answers are what a small library fills.
    private const int COMFORTABLE_LENGTH = 7;

    // Few nouns have two or three letters: a layout full of them cannot be filled without repeating them.
    private const int TWO_LETTER_COST = 6;
    private const int THREE_LETTER_COST = 1;

    // A straight or bent arrow reads at a glance; a diagonal one is taken only where nothing else serves.
    private const int DIAGONAL_COST = 2;

    // Printed scanwords keep their first row and column for clues.
    private const int BORDER_LETTER_COST = 4;

    private readonly int _width;
    private readonly int _height;
    private readonly int _longest;

    public PrintedLayoutMaker(int width, int height, int longest = DEFAULT_LONGEST)
    {
        if (width < 4 || height < 4)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A printed layout needs at least 4 x 4 cells.");
        }
        _width = width;
        _height = height;
        _longest = longest;
    }

    /// <summary>The cost of each three-letter answer: a library has few such words, and a page of them reads poorly.</summary>
    public int ThreeLetterCost { get; init; } = THREE_LETTER_COST;

    /// <summary>What each answer of eight letters or more up to <see cref="ComfortableLength"/> takes off the cost: printed pages have many.</summary>
    public int LongAnswerBonus { get; init; }

    private const int LONG_ANSWER = 8;

    /// <summary>Answers longer than this cost a letter each beyond it.</summary>
    public int ComfortableLength { get; init; } = COMFORTABLE_LENGTH;

    /// <summary>
    /// The cost of each 2 x 2 block of letters: such blocks cross every letter both ways in tight loops,
    /// which a library of a few thousand words seldom fills.
    /// </summary>
    public int BlockCost { get; init; } = 2;

    /// <summary>
    /// The cost of each two letters crossed by answers both ways: fewer crossings leave a small library
    /// more words to choose from at each answer.
    /// </summary>
    public int CrossCost { get; init; } = 1;

    /// <summary>
    /// The shortest answer a layout may have: the library has only a handful of two-letter nouns, which
    /// a day's scanwords would soon use up.
    /// </summary>
    public int Shortest { get; init; } = 3;

    /// <summary>Steps of the search per cell of the board before it gives up.</summary>
    public int StepsPerCell { get; init; } = 60;

    /// <summary>
    /// Picture clues of 2 x 2 places the layout holds, 0 or 1: a picture cell (type IMAGE, no picture yet)
    /// on the bottom or right edge, away from the first row and column, with one straight arrow to an
    /// answer of 3 to 9 letters that leads away from it.
    /// </summary>
    public int PictureBlocks { get; init; }

    /// <summary>
    /// Whether a layout without the picture block will do when the search finds none with it: then
    /// <see cref="Make"/> gives the layout it makes without <see cref="PictureBlocks"/> for the same seed;
    /// otherwise it gives null.
    /// </summary>
    public bool PictureBlocksOptional { get; init; }

    /// <summary>
    /// A layout made from <paramref name="seed"/> alone (the same seed, the same layout), its letter cells
    /// empty and its clue cells without text; null when the search found none.
    /// </summary>
    public BoardData? Make(int seed)
    {
        if (PictureBlocks is < 0 or > 1)
        {
            throw new InvalidOperationException("A printed layout holds at most one picture block.");
        }
        if (PictureBlocks == 0)
        {
            return Search(seed, block: false);
        }
        return Search(seed, block: true) ?? (PictureBlocksOptional ? Search(seed, block: false) : null);
    }

    private BoardData? Search(int seed, bool block)
    {
        var random = new System.Random(seed);
        var grid = Start(random);
        if (block && !PlaceBlock(grid, random))
        {
            return null;
        }
        var faults = grid.Measure(Shortest, _longest);
        var cost = Cost(grid, faults);
        LayoutGrid? best = null;
        var bestCost = int.MaxValue;
        var steps = StepsPerCell * _width * _height;
        var sinceBest = 0;
        for (var step = 0; step < steps; step++)
        {
            var place = Pick(grid, faults, random);
            Flip(grid, place);
            var next = grid.Measure(Shortest, _longest);
            var nextCost = Cost(grid, next);
            var heat = 1.5 * (1 - ((double)step / steps));
            if (nextCost <= cost || random.NextDouble() < Math.Exp((cost - nextCost) / Math.Max(heat, 0.05)))
            {
                (faults, cost) = (next, nextCost);
            }
            else
            {
                // The grid's own answers are stale now, but only the faults steer the next step.
                Flip(grid, place);
            }
            if (faults.Total == 0 && cost < bestCost)
            {
                (best, bestCost, sinceBest) = (Copy(grid), cost, 0);
                if (cost == 0)
                {
                    break;
                }
            }
            else if (best is not null && ++sinceBest > 20 * _width * _height)
            {
                break;
            }
        }
        return best is null ? null : ToBoard(best);
    }

    private LayoutGrid Start(System.Random random)
    {
        var grid = new LayoutGrid(_width, _height);
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                var border = x == 0 || y == _height - 1;
                grid.SetClue(x, y, border || random.NextDouble() < 0.2);
            }
        }
        return grid;
    }

    /// <summary>
    /// Puts the picture block where printed pages have it, on the bottom or the right edge, leaving room
    /// for its answer: along the bottom it leads right, down the right edge it leads down.
    /// </summary>
    private bool PlaceBlock(LayoutGrid grid, System.Random random)
    {
        var side = LayoutGrid.BLOCK;
        var shortest = Math.Max(Shortest, 3);
        var places = new List<Vector2Int>();
        for (var x = 1; x + side + shortest <= _width; x++)
        {
            places.Add(new Vector2Int(x, 0));
        }
        for (var y = shortest; y + side < _height; y++)
        {
            places.Add(new Vector2Int(_width - side, y));
        }
        if (places.Count == 0)
        {
            return false;
        }
        var place = places[random.Next(places.Count)];
        grid.SetBlock(place.x, place.y);
        return true;
    }

    /// <summary>The faults weigh most; then letters on the first row and column, and long answers.</summary>
    private int Cost(LayoutGrid grid, LayoutFaults faults)
    {
        var look = 0;
        for (var x = 0; x < _width; x++)
        {
            look += grid.IsClue(x, _height - 1) ? 0 : BORDER_LETTER_COST;
        }
        for (var y = 0; y < _height - 1; y++)
        {
            look += grid.IsClue(0, y) ? 0 : BORDER_LETTER_COST;
        }
        for (var x = 1; x < _width; x++)
        {
            for (var y = 1; y < _height; y++)
            {
                if (!grid.IsClue(x, y) && !grid.IsClue(x - 1, y) && !grid.IsClue(x, y - 1) && !grid.IsClue(x - 1, y - 1))
                {
                    look += BlockCost;
                }
            }
        }
        if (CrossCost > 0)
        {
            look += CrossCost * Crossed(grid) / 2;
        }
        for (var r = 0; r < grid.Runs.Count; r++)
        {
            var run = grid.Runs[r];
            look += grid.IsDiagonal(r) ? DIAGONAL_COST : 0;
            look += run.Length switch
            {
                2 => TWO_LETTER_COST,
                3 => ThreeLetterCost,
                >= LONG_ANSWER when run.Length <= ComfortableLength => -LongAnswerBonus,
                _ => Math.Max(0, run.Length - ComfortableLength),
            };
        }
        return (FAULT_WEIGHT * faults.Total) + look;
    }

    private int Crossed(LayoutGrid grid)
    {
        var crossed = 0;
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                if (!grid.IsClue(x, y) && InLine(grid, x, y, 1, 0) && InLine(grid, x, y, 0, 1))
                {
                    crossed++;
                }
            }
        }
        return crossed;
    }

    private bool InLine(LayoutGrid grid, int x, int y, int dx, int dy) =>
        Letter(grid, x + dx, y + dy) || Letter(grid, x - dx, y - dy);

    private bool Letter(LayoutGrid grid, int x, int y) => x >= 0 && x < _width && y >= 0 && y < _height && !grid.IsClue(x, y);

    private Vector2Int Pick(LayoutGrid grid, LayoutFaults faults, System.Random random)
    {
        if (faults.Places.Count > 0 && random.NextDouble() < 0.7)
        {
            var p = grid.Place(faults.Places[random.Next(faults.Places.Count)]);
            var x = Math.Clamp(p.x + random.Next(-1, 2), 0, _width - 1);
            var y = Math.Clamp(p.y + random.Next(-1, 2), 0, _height - 1);
            return new Vector2Int(x, y);
        }
        return new Vector2Int(random.Next(_width), random.Next(_height));
    }

    private static void Flip(LayoutGrid grid, Vector2Int p) => grid.SetClue(p.x, p.y, !grid.IsClue(p.x, p.y));

    private LayoutGrid Copy(LayoutGrid grid)
    {
        var copy = new LayoutGrid(_width, _height);
        if (grid.Block >= 0)
        {
            var block = grid.Place(grid.Block);
            copy.SetBlock(block.x, block.y);
        }
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                copy.SetClue(x, y, grid.IsClue(x, y));
            }
        }
        copy.Measure(Shortest, _longest);
        return copy;
    }

    private BoardData? ToBoard(LayoutGrid grid)
    {
        var board = new BoardData(_width, _height);
        var block = grid.Block >= 0 ? grid.Place(grid.Block) : new Vector2Int(-1, -1);
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                if (grid.IsCovered(x, y))
                {
                    continue;
                }
                var picture = block == new Vector2Int(x, y);
                board.SetCell(x, y, new CellData
                {
                    Position = new Vector2Int(x, y),
                    Size = picture ? new Vector2Int(LayoutGrid.BLOCK, LayoutGrid.BLOCK) : Vector2Int.one,
                    Type = picture ? CellType.IMAGE : grid.IsClue(x, y) ? CellType.WORD : CellType.LETTER,
                });
            }
        }
        for (var r = 0; r < grid.Runs.Count; r++)
        {
            var run = grid.Runs[r];
            var arrow = new ArrowData { Position = run.Start, From = grid.FromOf(r), Direction = run.Direction };
            var place = run.Start + arrow.From;
            board.AddedArrow(board.GetCell(place) ?? board.FindQuestionCell(place), arrow);
        }
        return CheckLayout(board, out _) ? board : null;
    }

    /// <summary>
    /// The board checks of <see cref="BoardData.CheckBoardIsCorrect"/> for a layout whose picture cells
    /// may cover several places: those report every covered place as absent, so the checks run on a copy
    /// in which each covered place holds a question cell of its own, with the same arrows. Any other
    /// absent place still fails.
    /// </summary>
    public static bool CheckLayout(BoardData board, out string error)
    {
        var split = new BoardData(board.Width, board.Height);
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                if (board.GetCell(x, y) is { } cell)
                {
                    SplitInto(split, cell, x, y);
                }
            }
        }
        foreach (var arrow in board.Arrows)
        {
            var copy = new ArrowData { Position = arrow.Position, From = arrow.From, Direction = arrow.Direction };
            split.AddedArrow(split.FindQuestionCell(arrow.Position + arrow.From), copy);
        }
        return split.CheckBoardIsCorrect(out error);
    }

    private static void SplitInto(BoardData split, CellData cell, int x, int y)
    {
        var size = cell.IsQuestion ? new Vector2Int(Math.Max(1, cell.Size.x), Math.Max(1, cell.Size.y)) : Vector2Int.one;
        for (var i = 0; i < size.x; i++)
        {
            for (var j = 0; j < size.y; j++)
            {
                if (split.IsCheck(x + i, y + j))
                {
                    split.SetCell(x + i, y + j, new CellData { Position = new Vector2Int(x + i, y + j), Size = Vector2Int.one, Type = cell.Type, Text = cell.Text, UserText = cell.UserText });
                }
            }
        }
    }
}

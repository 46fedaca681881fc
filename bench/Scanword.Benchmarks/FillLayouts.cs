namespace Scanword.Benchmarks;

/// <summary>
/// Arrow-word layouts as authors draw them: a clue column on the left, clues and letters alternating
/// along the top, and clue cells scattered so that no run is longer than eight letters (about a fifth
/// of the cells are clues), and classic 15 x 15 crosswords (<see cref="Crossword"/>). Every sketch is
/// one <see cref="LayoutText"/> accepts.
/// </summary>
internal static class FillLayouts
{
    private const int MAX_RUN = 8;

    // The chance of a clue cell where one is not forced; 0.18 gives about a fifth of the cells.
    private const double CLUE_CHANCE = 0.18;

    private const int CROSSWORD = 15;
    private const int SHORTEST_CROSSWORD_RUN = 3;

    public static BoardData Make(int width, int height, int seed, int maxRun = MAX_RUN, double clueChance = CLUE_CHANCE)
    {
        var random = new Random(seed);
        while (true)
        {
            try
            {
                return LayoutText.Parse(Sketch(width, height, random, maxRun, clueChance), $"layout {seed}");
            }
            catch (LayoutException)
            {
                // Some draws leave a letter outside every answer; draw again.
            }
        }
    }

    public static string Sketch(int width, int height, Random random, int maxRun = MAX_RUN, double clueChance = CLUE_CHANCE)
    {
        var grid = new char[height, width];
        var down = new int[width];
        for (var x = 0; x < width; x++)
        {
            grid[0, x] = x % 2 == 0 ? '#' : '.';
            down[x] = x % 2;
        }
        for (var line = 1; line < height; line++)
        {
            grid[line, 0] = '#';
            var across = 0;
            var target = random.Next(3, maxRun + 1);
            for (var x = 1; x < width; x++)
            {
                var forced = down[x] >= maxRun || across >= target;
                var free = across >= 3 && down[x] >= 2 && random.NextDouble() < clueChance;
                var clue = forced || free;
                grid[line, x] = clue ? '#' : '.';
                across = clue ? 0 : across + 1;
                down[x] = clue ? 0 : down[x] + 1;
                if (clue)
                {
                    target = random.Next(3, maxRun + 1);
                }
            }
        }
        var text = new System.Text.StringBuilder();
        for (var line = 0; line < height; line++)
        {
            for (var x = 0; x < width; x++)
            {
                text.Append(grid[line, x]);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// A classic 15 x 15 crossword: black squares placed in pairs symmetric about the centre until about
    /// <paramref name="blackShare"/> of the squares are black, every white square in an across and a down
    /// answer of at least three letters (so every letter is crossed twice), all white squares joined, and
    /// runs up to fifteen letters. For the filler it is framed by a row and a column of clue cells, so
    /// each answer has a clue cell before it.
    /// </summary>
    public static BoardData Crossword(int seed, double blackShare)
    {
        var random = new Random(seed);
        while (true)
        {
            if (CrosswordGrid(random, blackShare) is { } black)
            {
                return LayoutText.Parse(CrosswordSketch(black), $"crossword {seed}");
            }
        }
    }

    /// <summary>The black squares, or null when the draw got stuck before reaching the share.</summary>
    private static bool[,]? CrosswordGrid(Random random, double blackShare)
    {
        const int n = CROSSWORD;
        var black = new bool[n, n];
        var target = (int)Math.Round(blackShare * n * n);
        var count = 0;
        for (var tries = 0; count < target && tries < 20 * n * n; tries++)
        {
            var (y, x) = LongRunSquare(black, random);
            var (my, mx) = (n - 1 - y, n - 1 - x);
            if (black[y, x])
            {
                continue;
            }
            black[y, x] = black[my, mx] = true;
            if (CrosswordRunsHold(black) && WhiteJoined(black))
            {
                count += (y, x) == (my, mx) ? 1 : 2;
            }
            else
            {
                black[y, x] = black[my, mx] = false;
            }
        }
        return count >= target ? black : null;
    }

    /// <summary>
    /// Of a few squares drawn at random, the one on the longest runs: black squares then break up long
    /// open stretches first, as in printed grids, rather than falling anywhere.
    /// </summary>
    private static (int Y, int X) LongRunSquare(bool[,] black, Random random)
    {
        var best = (Y: random.Next(CROSSWORD), X: random.Next(CROSSWORD));
        for (var i = 0; i < 2; i++)
        {
            var other = (Y: random.Next(CROSSWORD), X: random.Next(CROSSWORD));
            if (RunsThrough(black, other.Y, other.X) > RunsThrough(black, best.Y, best.X))
            {
                best = other;
            }
        }
        return best;
    }

    private static int RunsThrough(bool[,] black, int y, int x)
    {
        var across = 1;
        for (var i = x - 1; i >= 0 && !black[y, i]; i--)
        {
            across++;
        }
        for (var i = x + 1; i < CROSSWORD && !black[y, i]; i++)
        {
            across++;
        }
        var down = 1;
        for (var i = y - 1; i >= 0 && !black[i, x]; i--)
        {
            down++;
        }
        for (var i = y + 1; i < CROSSWORD && !black[i, x]; i++)
        {
            down++;
        }
        return across + down;
    }

    /// <summary>Whether every white square lies in runs of at least the shortest length both ways.</summary>
    private static bool CrosswordRunsHold(bool[,] black)
    {
        const int n = CROSSWORD;
        for (var line = 0; line < n; line++)
        {
            for (var way = 0; way < 2; way++)
            {
                var run = 0;
                for (var i = 0; i <= n; i++)
                {
                    var isBlack = i == n || (way == 0 ? black[line, i] : black[i, line]);
                    if (!isBlack)
                    {
                        run++;
                        continue;
                    }
                    if (run is > 0 and < SHORTEST_CROSSWORD_RUN)
                    {
                        return false;
                    }
                    run = 0;
                }
            }
        }
        return true;
    }

    private static bool WhiteJoined(bool[,] black)
    {
        const int n = CROSSWORD;
        var seen = new bool[n, n];
        var queue = new Queue<(int Y, int X)>();
        var white = 0;
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                if (!black[y, x])
                {
                    white++;
                    if (queue.Count == 0 && !seen[y, x])
                    {
                        seen[y, x] = true;
                        queue.Enqueue((y, x));
                    }
                }
            }
        }
        var reached = 0;
        while (queue.Count > 0)
        {
            var (y, x) = queue.Dequeue();
            reached++;
            foreach (var (dy, dx) in new[] { (0, 1), (1, 0), (0, -1), (-1, 0) })
            {
                var (ny, nx) = (y + dy, x + dx);
                if (ny is >= 0 and < n && nx is >= 0 and < n && !black[ny, nx] && !seen[ny, nx])
                {
                    seen[ny, nx] = true;
                    queue.Enqueue((ny, nx));
                }
            }
        }
        return reached == white;
    }

    private static string CrosswordSketch(bool[,] black)
    {
        var text = new System.Text.StringBuilder();
        text.Append(LayoutText.CLUE, CROSSWORD + 1).Append('\n');
        for (var y = 0; y < CROSSWORD; y++)
        {
            text.Append(LayoutText.CLUE);
            for (var x = 0; x < CROSSWORD; x++)
            {
                text.Append(black[y, x] ? LayoutText.CLUE : LayoutText.LETTER);
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}

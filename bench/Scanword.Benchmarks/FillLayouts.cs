namespace Scanword.Benchmarks;

/// <summary>
/// Arrow-word layouts as authors draw them: a clue column on the left, clues and letters alternating
/// along the top, and clue cells scattered so that no run is longer than eight letters (about a fifth
/// of the cells are clues). Every sketch is one <see cref="LayoutText"/> accepts.
/// </summary>
internal static class FillLayouts
{
    private const int MAX_RUN = 8;

    public static BoardData Make(int width, int height, int seed)
    {
        var random = new Random(seed);
        while (true)
        {
            try
            {
                return LayoutText.Parse(Sketch(width, height, random), $"layout {seed}");
            }
            catch (LayoutException)
            {
                // Some draws leave a letter outside every answer; draw again.
            }
        }
    }

    public static string Sketch(int width, int height, Random random)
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
            var target = random.Next(3, MAX_RUN + 1);
            for (var x = 1; x < width; x++)
            {
                var forced = down[x] >= MAX_RUN || across >= target;
                var free = across >= 3 && down[x] >= 2 && random.NextDouble() < 0.18;
                var clue = forced || free;
                grid[line, x] = clue ? '#' : '.';
                across = clue ? 0 : across + 1;
                down[x] = clue ? 0 : down[x] + 1;
                if (clue)
                {
                    target = random.Next(3, MAX_RUN + 1);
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
}

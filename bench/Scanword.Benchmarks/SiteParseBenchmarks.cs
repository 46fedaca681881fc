using System.Text;
using BenchmarkDotNet.Attributes;

namespace Scanword.Benchmarks;

/// <summary>
/// Cutting a puzzle script into a board: a real scanword's 120 cells, and the largest script the parser
/// takes (10,000 cells with an arrow in every fifth), which shows the cutting stays linear in the text.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SiteParseBenchmarks
{
    private string _script = "";

    [Params(11, 100)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup() => _script = Script(Side);

    [Benchmark]
    public BoardData ParseScript()
    {
        var pieces = ScanwordScript.CutCells(_script);
        var size = ScanwordScript.CalculateSize(pieces);
        var board = new BoardData(size.x, size.y);
        foreach (var piece in pieces)
        {
            ScanwordScript.ParseCell(size.x, size.y, piece, board, 1 << 20, out _);
        }
        return board;
    }

    /// <summary>A side x side puzzle: clue cells along the first column, letters elsewhere, arrows from the left.</summary>
    private static string Script(int side)
    {
        var text = new StringBuilder("var xml = \"<grid>");
        for (var y = 1; y <= side; y++)
        {
            for (var x = 1; x <= side; x++)
            {
                text.Append($"<cell x=\\\"{x}\\\" y=\\\"{y}\\\"");
                if (x == 1)
                {
                    text.Append("><clue word=\\\"1\\\">Часть\\\\nслова</clue></cell>");
                }
                else
                {
                    text.Append(" solution=\\\"А\\\">");
                    if (x % 5 == 2)
                    {
                        text.Append("<arrow from=\\\"left\\\" to=\\\"right\\\"></arrow>");
                    }
                    text.Append("</cell>");
                }
            }
        }
        return text.Append("</grid>\";").ToString();
    }
}

using System.Text;
using BenchmarkDotNet.Attributes;

namespace Scanword.Benchmarks;

/// <summary>
/// Cutting the dictionary site's pages: a word-list page of 200 words into its words and links, and a
/// word page's clues, as a site writes them (ten short lines) and at the largest page the scraper takes
/// (4 MB of one line full of unclosed bold tags, the worst case for the tag passes).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScrapeBenchmarks
{
    private string _list = "";
    private string _clues = "";
    private string _hostile = "";

    [GlobalSetup]
    public void Setup()
    {
        var list = new StringBuilder(DictionaryPage.LIST_BEGIN + "\n");
        for (var i = 0; i < 200; i++)
        {
            list.Append($"<a href=\"w/{i}.html\" class=\"baseblue\">СЛОВО{i}</a><br>\n");
        }
        _list = list.Append(DictionaryPage.LIST_END).Append("<a href=\"a_2.html\" class=\"baseblue\">Следующие 200</a>").ToString();
        _clues = DictionaryPage.CLUES_BEGIN + string.Concat(Enumerable.Range(0, 10).Select(i => $"<span>Вопрос номер {i}</span><b> (редк.)</b>.<br>\n")) + DictionaryPage.CLUES_END;
        var hostile = new StringBuilder(DictionaryPage.CLUES_BEGIN);
        while (hostile.Length < 4 << 20)
        {
            hostile.Append("<b>текст ");
        }
        _hostile = hostile.Append(DictionaryPage.CLUES_END).ToString();
    }

    [Benchmark]
    public int WordListPage()
    {
        var found = 0;
        foreach (var line in DictionaryPage.WordLines(_list))
        {
            found += DictionaryPage.WordLine(line).Word.Length;
        }
        return found + DictionaryPage.NextPageLink(_list).Length;
    }

    [Benchmark]
    public int WordPageClues() => DictionaryPage.TextClues(_clues).Count;

    [Benchmark]
    public int LargestHostileClueLine() => DictionaryPage.TextClues(_hostile).Count;
}

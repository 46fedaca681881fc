using Engine;
using org.tessary.framework.services;

namespace Scanword.Tests.Game;

public sealed class SolvingTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private static List<(int, int)> Cells(params (int, int)[] places) => places.OrderBy(p => p).ToList();

    private void AssertSelection((int, int)? main, params (int, int)[] word)
    {
        var (selected, current) = _play.Selection();
        Assert.Equal(Cells(word), selected.OrderBy(p => p).ToList());
        Assert.Equal(main, current);
    }

    [Fact]
    public void Taps_on_a_crossing_letter_take_the_vertical_word_first_and_then_alternate()
    {
        _play.Open(TestBoards.Small());

        _play.Tap(1, 1);
        AssertSelection((1, 1), (1, 1), (1, 0));
        _play.Tap(1, 1);
        AssertSelection((1, 1), (1, 1), (2, 1), (3, 1));
        _play.Tap(1, 1);
        AssertSelection((1, 1), (1, 1), (1, 0));
    }

    [Fact]
    public void A_letter_in_one_word_only_selects_that_word_whatever_the_orientation()
    {
        _play.Open(TestBoards.Small());

        _play.Tap(3, 1);
        AssertSelection((3, 1), (1, 1), (2, 1), (3, 1));
        _play.Tap(3, 1);
        AssertSelection((3, 1), (1, 1), (2, 1), (3, 1));
    }
}

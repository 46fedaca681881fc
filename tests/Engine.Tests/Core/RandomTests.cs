/*
 * Checks that a seed fixes the sequence of the shared Engine.Random and that draws keep to their
 * bounds.
 */
using Engine;
using Random = Engine.Random;

namespace Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Seeded_generator_repeats_its_sequence()
    {
        Random.InitState(2024);
        var first = Draw();
        Random.InitState(2024);
        var again = Draw();
        Random.InitState(2025);
        var other = Draw();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        // Whole and fractional draws alternate, so one seed has to fix the results of both
        // overloads.
        static List<float> Draw() => Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? Random.Range(0, 1000) : Random.Range(0f, 1f)).ToList();
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_range_covers_min_and_excludes_max(int min, int max)
    {
        Random.InitState(7);
        // With at most four possible values, 2000 draws hit each of them, and the fixed seed gives
        // the same outcome on each run.
        var seen = Enumerable.Range(0, 2000).Select(_ => Random.Range(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Empty_integer_range_gives_its_min_and_floats_stay_in_range()
    {
        // With min equal to max the range is empty, and min comes back instead of an error.
        Assert.Equal(4, Random.Range(4, 4));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.InRange(Random.Range(-1.5f, 2.5f), -1.5f, 2.5f));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.InRange(Random.value, 0f, 1f));
    }
}

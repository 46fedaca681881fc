namespace org.tessary.framework.extensions;

/// <summary>Random picks and shuffles over lists, drawn from the engine's generator so a seeded run repeats.</summary>
public static class ListExtensions
{
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = Engine.Random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A uniformly chosen element; the type's default for an empty list.</summary>
    public static T? GetRandom<T>(this IList<T> list) => list.Count == 0 ? default : list[Engine.Random.Range(0, list.Count)];

    /// <summary>Removes, for each element of <paramref name="removed"/> in order, its first occurrence.</summary>
    public static void Remove<T>(this List<T> list, IEnumerable<T> removed)
    {
        foreach (var item in removed)
        {
            list.Remove(item);
        }
    }

    /// <summary>An index chosen with probability proportional to its weight; 0 when all weights are 0.</summary>
    public static int GetRandomWeightsIndex(this IList<int> weights)
    {
        var total = 0;
        foreach (var weight in weights)
        {
            total += weight;
        }
        var a = total > 0 ? Engine.Random.Range(0, total) : 0;
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum >= a + 1)
            {
                return i;
            }
        }
        return 0;
    }
}

using System.Runtime.InteropServices;

/// <summary>
/// The library's words by length and by letter at each position, as ascending lists of their places in
/// map order. A query intersects the lists of its known letters for each admissible length, so it touches
/// only the candidates; the k-th candidate in map order is then found without merging the lists.
/// </summary>
internal sealed class LibraryIndex
{
    private readonly int[][] _byLength;
    private readonly Dictionary<char, int[]>[][] _byLetter;

    /// <param name="words">The words in map order, already lower-cased.</param>
    public LibraryIndex(IReadOnlyList<string> words)
    {
        // Counted first and filled second, so every list is allocated once at its final size.
        var longest = words.Count == 0 ? -1 : words.Max(w => w.Length);
        var lengthCounts = new int[longest + 1];
        var letterCounts = new Dictionary<char, int>[longest + 1][];
        for (var length = 0; length <= longest; length++)
        {
            letterCounts[length] = new Dictionary<char, int>[length];
            for (var position = 0; position < length; position++)
            {
                letterCounts[length][position] = new Dictionary<char, int>();
            }
        }
        foreach (var word in words)
        {
            lengthCounts[word.Length]++;
            for (var position = 0; position < word.Length; position++)
            {
                CollectionsMarshal.GetValueRefOrAddDefault(letterCounts[word.Length][position], word[position], out _)++;
            }
        }
        _byLength = lengthCounts.Select(count => new int[count]).ToArray();
        _byLetter = letterCounts
            .Select(positions => positions.Select(letters => letters.ToDictionary(p => p.Key, p => new int[p.Value])).ToArray())
            .ToArray();
        var lengthFilled = new int[longest + 1];
        for (var place = 0; place < words.Count; place++)
        {
            var word = words[place];
            _byLength[word.Length][lengthFilled[word.Length]++] = place;
            for (var position = 0; position < word.Length; position++)
            {
                // The count left in the counting map is where this place goes, counted from the end.
                ref var left = ref CollectionsMarshal.GetValueRefOrNullRef(letterCounts[word.Length][position], word[position]);
                var list = _byLetter[word.Length][position][word[position]];
                list[list.Length - left--] = place;
            }
        }
    }

    /// <summary>
    /// The place of a word drawn uniformly among those that fit the trimmed, lower-cased mask within the
    /// length bounds, or -1 when none fits (and then the generator is not drawn from).
    /// </summary>
    public int Pick(string mask, int minLength, int maxLength)
    {
        var lists = Candidates(mask, minLength, maxLength, out var total);
        if (total == 0)
        {
            return -1;
        }
        var k = Engine.Random.Range(0, total);
        return lists.Count == 1 ? lists[0][k] : KthSmallest(lists, k);
    }

    private List<int[]> Candidates(string mask, int minLength, int maxLength, out int total)
    {
        var lists = new List<int[]>();
        total = 0;
        var from = Math.Max(Math.Max(minLength, mask.Length), 0);
        var to = Math.Min(maxLength, _byLength.Length - 1);
        var known = KnownPositions(mask);
        for (var length = from; length <= to; length++)
        {
            var list = known.Count == 0 ? _byLength[length] : Intersect(length, mask, known);
            if (list.Length > 0)
            {
                lists.Add(list);
                total += list.Length;
            }
        }
        return lists;
    }

    private static List<int> KnownPositions(string mask)
    {
        var known = new List<int>();
        for (var i = 0; i < mask.Length; i++)
        {
            if (mask[i] != LetterMask.OPEN)
            {
                known.Add(i);
            }
        }
        return known;
    }

    private int[] Intersect(int length, string mask, List<int> known)
    {
        var lists = new int[known.Count][];
        for (var i = 0; i < known.Count; i++)
        {
            if (!_byLetter[length][known[i]].TryGetValue(mask[known[i]], out var list))
            {
                return [];
            }
            lists[i] = list;
        }
        if (lists.Length == 1)
        {
            return lists[0];
        }
        Array.Sort(lists, (a, b) => a.Length.CompareTo(b.Length));
        return IntersectSorted(lists);
    }

    // Walks the shortest list and looks each place up in the others, each search starting where the last
    // one ended, so the cost follows the shortest list rather than the longest.
    private static int[] IntersectSorted(int[][] lists)
    {
        var result = new List<int>();
        var starts = new int[lists.Length];
        foreach (var place in lists[0])
        {
            var inAll = true;
            for (var i = 1; i < lists.Length && inAll; i++)
            {
                var found = Array.BinarySearch(lists[i], starts[i], lists[i].Length - starts[i], place);
                starts[i] = found >= 0 ? found + 1 : ~found;
                inAll = found >= 0;
            }
            if (inAll)
            {
                result.Add(place);
            }
        }
        return result.ToArray();
    }

    // The lists are ascending and disjoint (a word has one length), so the k-th smallest place of their
    // union is the least place p with at least k + 1 places no greater than p.
    private static int KthSmallest(List<int[]> lists, int k)
    {
        var low = int.MaxValue;
        var high = int.MinValue;
        foreach (var list in lists)
        {
            low = Math.Min(low, list[0]);
            high = Math.Max(high, list[^1]);
        }
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (CountAtMost(lists, middle) > k)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }
        return low;
    }

    private static int CountAtMost(List<int[]> lists, int place)
    {
        var count = 0;
        foreach (var list in lists)
        {
            var found = Array.BinarySearch(list, place);
            count += found >= 0 ? found + 1 : ~found;
        }
        return count;
    }
}

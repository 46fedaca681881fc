using System.Numerics;

/// <summary>
/// The words a filler draws from, indexed once: by length, and for each length by letter at each
/// position as bit sets over that length's words, so a crossing letter narrows an answer's candidates
/// with one AND of two bit sets. Letters are compared lower-cased; any alphabet works.
/// </summary>
public sealed class FillWords
{
    private readonly Dictionary<char, int> _letterIds = new();
    private readonly ByLength?[] _byLength;

    /// <param name="words">Words as they are written into the grid; repeats (ignoring case) count once.</param>
    public FillWords(IEnumerable<string> words) : this(words, null)
    {
    }

    /// <param name="words">Words as they are written into the grid; repeats (ignoring case) count once.</param>
    /// <param name="preferred">Words of <paramref name="words"/> the filler tries first and favours (a theme's), or null.</param>
    public FillWords(IEnumerable<string> words, IReadOnlySet<string>? preferred)
    {
        var groups = new SortedDictionary<int, List<string>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            if (word.Length >= 2 && seen.Add(word.ToLowerInvariant()))
            {
                ListFor(groups, word.Length).Add(word);
            }
        }
        foreach (var word in seen)
        {
            foreach (var c in word)
            {
                _letterIds.TryAdd(c, _letterIds.Count);
            }
        }
        _byLength = new ByLength?[groups.Count == 0 ? 0 : groups.Keys.Max() + 1];
        // Shuffled with a fixed seed so that neighbouring words of the index share no prefix: the
        // filler samples candidates from a run of the index.
        var shuffle = new System.Random(1);
        foreach (var (length, list) in groups)
        {
            var array = list.ToArray();
            shuffle.Shuffle(array);
            _byLength[length] = new ByLength(array, length, _letterIds);
            if (preferred is not null)
            {
                _byLength[length]!.Prefer(preferred);
            }
        }
        Count = seen.Count;
    }

    public int Count { get; }

    public int LetterCount => _letterIds.Count;

    /// <summary>The id of a lower-case letter, or -1 for a letter no word has.</summary>
    public int LetterId(char c) => _letterIds.TryGetValue(char.ToLowerInvariant(c), out var id) ? id : -1;

    internal ByLength? Of(int length) => length < _byLength.Length ? _byLength[length] : null;

    private static List<string> ListFor(SortedDictionary<int, List<string>> groups, int length)
    {
        if (!groups.TryGetValue(length, out var list))
        {
            list = new List<string>();
            groups[length] = list;
        }
        return list;
    }

    /// <summary>The words of one length.</summary>
    internal sealed class ByLength
    {
        private readonly ulong[][] _masks;
        private readonly int _letters;

        public ByLength(string[] words, int length, Dictionary<char, int> letterIds)
        {
            Words = words;
            Length = length;
            Blocks = (words.Length + 63) / 64;
            _letters = letterIds.Count;
            LetterAt = new int[words.Length * length];
            Columns = new int[length][];
            for (var p = 0; p < length; p++)
            {
                Columns[p] = new int[words.Length];
            }
            _masks = new ulong[length * _letters][];
            for (var w = 0; w < words.Length; w++)
            {
                var lower = words[w].ToLowerInvariant();
                for (var p = 0; p < length; p++)
                {
                    var id = letterIds[lower[p]];
                    LetterAt[w * length + p] = id;
                    Columns[p][w] = id;
                    var mask = _masks[p * _letters + id] ??= new ulong[Blocks];
                    mask[w >> 6] |= 1UL << (w & 63);
                }
            }
        }

        public string[] Words { get; }

        /// <summary>The favoured words as a bit set, or null when none are.</summary>
        public ulong[]? Preferred { get; private set; }

        internal void Prefer(IReadOnlySet<string> preferred)
        {
            var set = new ulong[Blocks];
            for (var w = 0; w < Words.Length; w++)
            {
                if (preferred.Contains(Words[w]))
                {
                    set[w >> 6] |= 1UL << (w & 63);
                }
            }
            Preferred = set;
        }

        public int Length { get; }

        /// <summary>Longs in a bit set over these words.</summary>
        public int Blocks { get; }

        /// <summary>Letter ids, word after word: the letter of word w at position p is [w * Length + p].</summary>
        public int[] LetterAt { get; }

        /// <summary>The same letter ids position after position: word w's letter at p is Columns[p][w].</summary>
        /// <remarks>Passes over one position of many words read these, one cache line holding many words.</remarks>
        public int[][] Columns { get; }

        /// <summary>The words with that letter there; null when none has it.</summary>
        public ulong[]? With(int position, int letter) => letter < 0 ? null : _masks[position * _letters + letter];

        public ulong[] All()
        {
            var all = new ulong[Blocks];
            Array.Fill(all, ulong.MaxValue);
            if (Words.Length % 64 != 0)
            {
                all[^1] = (1UL << (Words.Length % 64)) - 1;
            }
            return all;
        }

        public static int Count(ulong[] set)
        {
            var count = 0;
            foreach (var block in set)
            {
                count += BitOperations.PopCount(block);
            }
            return count;
        }
    }
}

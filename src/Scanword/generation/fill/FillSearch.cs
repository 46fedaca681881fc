using System.Diagnostics;
using System.Numerics;
using Engine;

/// <summary>
/// One run of the backtracking filler over one layout: forward checking over crossing letters, the
/// answer with the fewest candidates first, candidates ordered by the words they leave to the crossing
/// answers, and restarts on a Luby schedule of budgets with new random samples when a run gets stuck.
/// </summary>
internal sealed class FillSearch
{
    // Candidates weighed at one answer; more are only sampled, which makes a run incomplete.
    private const int SAMPLE = 48;

    // A favoured word goes before another that leaves its crossings up to about seven times the choice.
    private const double PREFERRED_BONUS = 3.0;

    // Answers with at most this many candidates pass on which letters they still allow to the answers
    // crossing them; larger sets allow nearly every letter, and reading them costs more than it saves.
    private const int PROPAGATE_LIMIT = 2048;

    // An answer narrowed by letters passed on passes its own on in turn only when it has at most this
    // many candidates left: such chains of nearly forced letters are what find a dead end early, while
    // a wave through every answer in reach costs more per word tried than the dead ends it finds save.
    private const int CHAIN_LIMIT = 32;

    private readonly FillWords _words;
    private readonly FillSlot[] _slots;
    private readonly ulong[][] _initial;
    private readonly ulong[][] _domains;
    private readonly int[] _counts;
    private readonly int[] _assigned;
    private readonly int[] _fails;
    private readonly List<TrailEntry> _trail = new();
    private readonly Dictionary<int, Stack<ulong[]>> _pool = new();
    private readonly System.Random _random;
    private readonly long _deadline;
    private readonly CancellationToken _cancel;
    private readonly Stack<int> _queue = new();

    // Tallies of an answer's letters stay valid until its candidates change; a change, undo included,
    // gives the answer a new stamp from one clock, so a stamp never comes back.
    private readonly long[] _stamps;
    private readonly (long Stamp, int[]? Tally)[][] _tallies;
    private long _clock;
    private readonly bool[] _queued;

    // For each answer and position, letters its candidates may have there: a superset, exact or not.
    // Candidates only ever go while a stamp holds, so a superset stays one; a restriction the superset
    // already meets removes nothing and is skipped, which spares most passes over the bit sets.
    private readonly ulong[][] _supersets;
    private readonly long[] _supersetStamps;

    // Letter sets are one long each, so alphabets of more than 64 letters are filled by forward checks alone.
    private readonly bool _propagate;

    private long _nodes;
    private int _mostAssigned;
    private long _nodeLimit;
    private readonly long _maxNodes;
    private bool _truncated;
    private bool _stopped;

    public FillSearch(FillWords words, FillSlot[] slots, ulong[][] initial, int seed, TimeSpan timeLimit, CancellationToken cancel, long maxNodes = long.MaxValue)
    {
        _maxNodes = maxNodes;
        _words = words;
        _slots = slots;
        _initial = initial;
        _domains = new ulong[slots.Length][];
        _counts = new int[slots.Length];
        _assigned = new int[slots.Length];
        _fails = new int[slots.Length];
        _random = new System.Random(seed);
        _deadline = timeLimit == Timeout.InfiniteTimeSpan ? long.MaxValue
            : Stopwatch.GetTimestamp() + (long)(timeLimit.TotalSeconds * Stopwatch.Frequency);
        _cancel = cancel;
        _queued = new bool[slots.Length];
        _stamps = new long[slots.Length];
        _tallies = slots.Select(slot => new (long, int[]?)[slot.Length]).ToArray();
        _supersets = slots.Select(slot => new ulong[slot.Length]).ToArray();
        _supersetStamps = new long[slots.Length];
        _propagate = words.LetterCount <= 64;
    }

    /// <summary>Told the most answers assigned at once, whenever that grows.</summary>
    public Action<int>? Progress { get; init; }

    public FillResult Run()
    {
        var unit = RestartUnit();
        for (var restarts = 0; ; restarts++)
        {
            _nodeLimit = Math.Min(_nodes + unit * Luby(restarts + 1), _maxNodes);
            Reset();
            var before = _nodes;
            var outcome = Search(_slots.Length);
            // A run whose sampled candidates were all ruled out before one was tried still spends the
            // budget: else such runs repeat without end until the clock stops them, and the result
            // would depend on the machine's speed.
            if (_nodes == before)
            {
                _nodes++;
            }
            if (outcome == Outcome.Found)
            {
                return Found(restarts);
            }
            // Runs that end without trying a word would never reach the clock inside the search.
            if (_stopped || (outcome == Outcome.Failed && !_truncated) || _nodes >= _maxNodes || OutOfTime())
            {
                return Failed(restarts, outcome == Outcome.Failed && !_truncated);
            }
        }
    }

    private long RestartUnit() => 64 + 8L * _slots.Length;

    /// <summary>
    /// The i-th term (from 1) of 1, 1, 2, 1, 1, 2, 4, 1, ...: run budgets that stay short most of the
    /// time, so an unlucky early choice is soon dropped, yet grow without bound, so a hard layout still
    /// gets a run long enough to finish.
    /// </summary>
    internal static long Luby(int i)
    {
        var k = 1;
        while ((1L << k) - 1 < i)
        {
            k++;
        }
        while (i != (1L << k) - 1)
        {
            i -= (int)((1L << (k - 1)) - 1);
            k = 1;
            while ((1L << k) - 1 < i)
            {
                k++;
            }
        }
        return 1L << (k - 1);
    }

    private void Reset()
    {
        _trail.Clear();
        _truncated = false;
        for (var s = 0; s < _slots.Length; s++)
        {
            if (_domains[s] is { } old)
            {
                Return(old);
            }
            // A run narrows copies, never the starting sets the next run begins from.
            var copy = Rent(_initial[s].Length);
            _initial[s].CopyTo(copy, 0);
            _domains[s] = copy;
            _counts[s] = FillWords.ByLength.Count(copy);
            _assigned[s] = -1;
            _stamps[s] = ++_clock;
        }
    }

    private Outcome Search(int open)
    {
        if (open == 0)
        {
            return Outcome.Found;
        }
        var slot = PickSlot();
        foreach (var word in Candidates(slot))
        {
            if (++_nodes > _nodeLimit || ((_nodes & 255) == 0 && OutOfTime()))
            {
                _truncated = true;
                return Outcome.Stopped;
            }
            var mark = _trail.Count;
            if (Assign(slot, word))
            {
                Reached(_slots.Length - open + 1);
                var outcome = Search(open - 1);
                if (outcome != Outcome.Failed)
                {
                    return outcome;
                }
            }
            Undo(mark);
        }
        _fails[slot]++;
        return Outcome.Failed;
    }

    private void Reached(int assigned)
    {
        if (assigned > _mostAssigned)
        {
            _mostAssigned = assigned;
            Progress?.Invoke(assigned);
        }
    }

    private bool OutOfTime()
    {
        _stopped = _cancel.IsCancellationRequested || Stopwatch.GetTimestamp() > _deadline;
        return _stopped;
    }

    /// <summary>
    /// The open answer with the fewest candidates, weighed by how often it ran dry before: failures
    /// carry over restarts, so a later run starts where the earlier ones got stuck.
    /// </summary>
    private int PickSlot()
    {
        var best = -1;
        var bestOpenCrossings = 0;
        for (var s = 0; s < _slots.Length; s++)
        {
            if (_assigned[s] >= 0)
            {
                continue;
            }
            var crossings = OpenCrossings(s);
            var order = best < 0 ? -1 : ((long)_counts[s] * (1 + _fails[best])).CompareTo((long)_counts[best] * (1 + _fails[s]));
            if (order < 0 || (order == 0 && crossings > bestOpenCrossings))
            {
                best = s;
                bestOpenCrossings = crossings;
            }
        }
        return best;
    }

    private int OpenCrossings(int s)
    {
        var open = 0;
        foreach (var crossing in _slots[s].Crossings)
        {
            if (_assigned[crossing.Other] < 0)
            {
                open++;
            }
        }
        return open;
    }

    private List<int> Candidates(int s)
    {
        var words = Sample(s);
        var slot = _slots[s];
        var tallies = new List<(FillCrossing Crossing, int[] Tally)>();
        foreach (var crossing in slot.Crossings)
        {
            if (_assigned[crossing.Other] < 0)
            {
                tallies.Add((crossing, Tally(crossing.Other, crossing.OtherAt)));
            }
        }
        var scored = new List<(double Score, int Word)>(words.Count);
        foreach (var word in words)
        {
            var score = 0.0;
            foreach (var (crossing, tally) in tallies)
            {
                var left = tally[slot.Words!.LetterAt[word * slot.Length + crossing.At]];
                if (left == 0)
                {
                    score = double.NegativeInfinity;
                    break;
                }
                score += Math.Log(left);
            }
            if (!double.IsNegativeInfinity(score))
            {
                if (slot.Words!.Preferred is { } preferred && (preferred[word >> 6] & (1UL << (word & 63))) != 0)
                {
                    score += PREFERRED_BONUS;
                }
                scored.Add((score, word));
            }
        }
        scored.Sort((a, b) => b.Score.CompareTo(a.Score));
        return scored.ConvertAll(x => x.Word);
    }

    /// <summary>Every candidate of a small set; a random run of a large one, favoured words first.</summary>
    private List<int> Sample(int s)
    {
        var domain = _domains[s];
        var words = new List<int>(Math.Min(_counts[s], SAMPLE));
        if (_counts[s] > SAMPLE)
        {
            _truncated = true;
        }
        var start = _random.Next(domain.Length);
        if (_slots[s].Words!.Preferred is { } preferred)
        {
            Take(domain, preferred, flip: 0, start, words);
            Take(domain, preferred, flip: ulong.MaxValue, start, words);
        }
        else
        {
            Take(domain, null, flip: 0, start, words);
        }
        return words;
    }

    /// <summary>
    /// Adds candidates from block <paramref name="start"/> round, up to the sample size: those in
    /// <paramref name="mask"/> (or every one when it is null), or with <paramref name="flip"/> all ones those outside it.
    /// </summary>
    private static void Take(ulong[] domain, ulong[]? mask, ulong flip, int start, List<int> words)
    {
        for (var i = 0; i < domain.Length && words.Count < SAMPLE; i++)
        {
            var b = (start + i) % domain.Length;
            for (var block = domain[b] & (mask is null ? ulong.MaxValue : mask[b] ^ flip); block != 0 && words.Count < SAMPLE; block &= block - 1)
            {
                words.Add((b << 6) + BitOperations.TrailingZeroCount(block));
            }
        }
    }

    /// <summary>For each letter, how many candidates of the answer keep it at that position.</summary>
    private int[] Tally(int s, int at)
    {
        var (stamp, cached) = _tallies[s][at];
        if (cached is not null && stamp == _stamps[s])
        {
            return cached;
        }
        var tally = CountLetters(s, at);
        _tallies[s][at] = (_stamps[s], tally);
        return tally;
    }

    private int[] CountLetters(int s, int at)
    {
        var slot = _slots[s];
        var byLength = slot.Words!;
        var domain = _domains[s];
        var tally = new int[_words.LetterCount];
        if (_counts[s] > _words.LetterCount * domain.Length / 4)
        {
            for (var letter = 0; letter < tally.Length; letter++)
            {
                if (byLength.With(at, letter) is { } mask)
                {
                    tally[letter] = CountAnd(domain, mask);
                }
            }
            return tally;
        }
        for (var b = 0; b < domain.Length; b++)
        {
            for (var block = domain[b]; block != 0; block &= block - 1)
            {
                var word = (b << 6) + BitOperations.TrailingZeroCount(block);
                tally[byLength.LetterAt[word * slot.Length + at]]++;
            }
        }
        return tally;
    }

    private bool Assign(int s, int word)
    {
        var slot = _slots[s];
        _assigned[s] = word;
        _trail.Add(new TrailEntry(TrailKind.Assigned, s, null, 0));
        foreach (var crossing in slot.Crossings)
        {
            if (_assigned[crossing.Other] < 0)
            {
                if (!Narrow(crossing.Other, crossing.OtherAt, slot.Words!.LetterAt[word * slot.Length + crossing.At]))
                {
                    _fails[crossing.Other]++;
                    return false;
                }
                Enqueue(crossing.Other);
            }
        }
        foreach (var other in slot.SameLength)
        {
            var domain = _domains[other];
            var bit = 1UL << (word & 63);
            if (_assigned[other] < 0 && (domain[word >> 6] & bit) != 0)
            {
                domain[word >> 6] &= ~bit;
                Shrunk(other);
                _trail.Add(new TrailEntry(TrailKind.WordTaken, other, null, word));
                if (--_counts[other] == 0)
                {
                    _fails[other]++;
                    return false;
                }
            }
        }
        return Propagate();
    }

    private void Enqueue(int s)
    {
        if (_propagate && !_queued[s])
        {
            _queued[s] = true;
            _queue.Push(s);
        }
    }

    /// <summary>
    /// Narrows the answers crossing each changed answer to the letters it still allows there, and on
    /// through answers with few candidates left, until nothing changes.
    /// </summary>
    private bool Propagate()
    {
        var ok = true;
        while (ok && _queue.Count > 0)
        {
            var s = _queue.Pop();
            _queued[s] = false;
            if (_assigned[s] < 0 && _counts[s] <= PROPAGATE_LIMIT)
            {
                ok = PassOnLetters(s);
            }
        }
        while (_queue.Count > 0)
        {
            _queued[_queue.Pop()] = false;
        }
        return ok;
    }

    private bool PassOnLetters(int s)
    {
        var slot = _slots[s];
        var sets = LetterSets(s);
        var own = Superset(s);
        for (var i = 0; i < slot.Crossings.Count; i++)
        {
            if (_assigned[slot.Crossings[i].Other] < 0)
            {
                own[slot.Crossings[i].At] &= sets[i];
            }
        }
        for (var i = 0; i < slot.Crossings.Count; i++)
        {
            var crossing = slot.Crossings[i];
            if (_assigned[crossing.Other] >= 0)
            {
                continue;
            }
            var changed = Restrict(crossing.Other, crossing.OtherAt, sets[i]);
            if (_counts[crossing.Other] == 0)
            {
                _fails[crossing.Other]++;
                return false;
            }
            if (changed && _counts[crossing.Other] <= CHAIN_LIMIT)
            {
                Enqueue(crossing.Other);
            }
        }
        return true;
    }

    /// <summary>For each open crossing of the answer, the letters its candidates have there.</summary>
    private ulong[] LetterSets(int s)
    {
        var slot = _slots[s];
        var sets = new ulong[slot.Crossings.Count];
        var domain = _domains[s];
        for (var i = 0; i < sets.Length; i++)
        {
            var crossing = slot.Crossings[i];
            if (_assigned[crossing.Other] >= 0)
            {
                continue;
            }
            var letters = slot.Words!.Columns[crossing.At];
            var set = 0UL;
            for (var b = 0; b < domain.Length; b++)
            {
                for (var block = domain[b]; block != 0; block &= block - 1)
                {
                    set |= 1UL << letters[(b << 6) + BitOperations.TrailingZeroCount(block)];
                }
            }
            sets[i] = set;
        }
        return sets;
    }

    /// <summary>Keeps only the candidates with one of <paramref name="allowed"/> at <paramref name="at"/>; whether any went.</summary>
    private bool Restrict(int s, int at, ulong allowed)
    {
        var words = _slots[s].Words!;
        var superset = Superset(s);
        var known = superset[at];
        if ((known & ~allowed) == 0)
        {
            return false;
        }
        superset[at] = known & allowed;
        // Words go by the banned letters' sets or stay by the allowed ones', whichever are fewer.
        var banned = 0UL;
        var bannedCount = 0;
        for (var letter = 0; letter < _words.LetterCount; letter++)
        {
            if ((known & ~allowed & (1UL << letter)) != 0 && words.With(at, letter) is not null)
            {
                banned |= 1UL << letter;
                bannedCount++;
            }
        }
        if (banned == 0)
        {
            return false;
        }
        var old = _domains[s];
        // Most restrictions remove nothing, so the set is copied only once a word actually goes; a
        // sparse set is checked word by word, which costs less than a pass per banned letter.
        var kept = known & allowed;
        var keptCount = BitOperations.PopCount(kept);
        var narrowed = _counts[s] < Math.Min(bannedCount, keptCount) * old.Length
            ? RestrictSparse(s, at, allowed, old)
            : keptCount < bannedCount ? RestrictDenseJoin(words, at, kept, old) : RestrictDense(words, at, banned, old);
        if (narrowed is null)
        {
            return false;
        }
        _trail.Add(new TrailEntry(TrailKind.Narrowed, s, old, _counts[s]));
        _domains[s] = narrowed;
        _counts[s] = FillWords.ByLength.Count(narrowed);
        Shrunk(s);
        return true;
    }

    private ulong[]? RestrictSparse(int s, int at, ulong allowed, ulong[] old)
    {
        var letters = _slots[s].Words!.Columns[at];
        ulong[]? narrowed = null;
        for (var b = 0; b < old.Length; b++)
        {
            var kept = old[b];
            for (var block = old[b]; block != 0; block &= block - 1)
            {
                var bit = BitOperations.TrailingZeroCount(block);
                if ((allowed & (1UL << letters[(b << 6) + bit])) == 0)
                {
                    kept &= ~(1UL << bit);
                }
            }
            narrowed = Keep(narrowed, old, b, kept);
        }
        return narrowed;
    }

    private ulong[]? RestrictDense(FillWords.ByLength words, int at, ulong banned, ulong[] old)
    {
        ulong[]? narrowed = null;
        for (var b = 0; b < old.Length; b++)
        {
            var kept = old[b];
            for (var rest = banned; rest != 0 && kept != 0; rest &= rest - 1)
            {
                kept &= ~words.With(at, BitOperations.TrailingZeroCount(rest))![b];
            }
            narrowed = Keep(narrowed, old, b, kept);
        }
        return narrowed;
    }

    private ulong[]? RestrictDenseJoin(FillWords.ByLength words, int at, ulong allowed, ulong[] old)
    {
        ulong[]? narrowed = null;
        for (var b = 0; b < old.Length; b++)
        {
            var any = 0UL;
            if (old[b] != 0)
            {
                for (var rest = allowed; rest != 0; rest &= rest - 1)
                {
                    if (words.With(at, BitOperations.TrailingZeroCount(rest)) is { } mask)
                    {
                        any |= mask[b];
                    }
                }
            }
            narrowed = Keep(narrowed, old, b, old[b] & any);
        }
        return narrowed;
    }

    /// <summary>Writes a narrowed block, copying the set on the first block that changed.</summary>
    private ulong[]? Keep(ulong[]? narrowed, ulong[] old, int b, ulong kept)
    {
        if (narrowed is null && kept != old[b])
        {
            narrowed = Rent(old.Length);
            Array.Copy(old, narrowed, b);
        }
        if (narrowed is not null)
        {
            narrowed[b] = kept;
        }
        return narrowed;
    }

    private bool Narrow(int s, int at, int letter)
    {
        var mask = _slots[s].Words!.With(at, letter);
        var old = _domains[s];
        var narrowed = Rent(old.Length);
        var count = 0;
        for (var i = 0; i < old.Length; i++)
        {
            narrowed[i] = mask is null ? 0 : old[i] & mask[i];
            count += BitOperations.PopCount(narrowed[i]);
        }
        _trail.Add(new TrailEntry(TrailKind.Narrowed, s, old, _counts[s]));
        _domains[s] = narrowed;
        _counts[s] = count;
        Shrunk(s);
        if (letter < 64)
        {
            _supersets[s][at] = 1UL << letter;
        }
        return count > 0;
    }

    /// <summary>The answer's letter supersets, all letters when its candidates grew back since they were known.</summary>
    private ulong[] Superset(int s)
    {
        if (_supersetStamps[s] != _stamps[s])
        {
            Array.Fill(_supersets[s], ulong.MaxValue);
            _supersetStamps[s] = _stamps[s];
        }
        return _supersets[s];
    }

    /// <summary>Marks that candidates went from the answer: tallies go stale, supersets still hold.</summary>
    private void Shrunk(int s)
    {
        Superset(s);
        _stamps[s] = ++_clock;
        _supersetStamps[s] = _stamps[s];
    }

    private void Undo(int mark)
    {
        for (var i = _trail.Count - 1; i >= mark; i--)
        {
            var entry = _trail[i];
            _stamps[entry.Slot] = ++_clock;
            switch (entry.Kind)
            {
                case TrailKind.Assigned:
                    _assigned[entry.Slot] = -1;
                    break;
                case TrailKind.Narrowed:
                    Return(_domains[entry.Slot]);
                    _domains[entry.Slot] = entry.Saved!;
                    _counts[entry.Slot] = entry.Value;
                    break;
                case TrailKind.WordTaken:
                    _domains[entry.Slot][entry.Value >> 6] |= 1UL << (entry.Value & 63);
                    _counts[entry.Slot]++;
                    break;
            }
        }
        _trail.RemoveRange(mark, _trail.Count - mark);
    }

    private static int CountAnd(ulong[] a, ulong[] b)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i++)
        {
            count += BitOperations.PopCount(a[i] & b[i]);
        }
        return count;
    }

    private ulong[] Rent(int length) =>
        _pool.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : new ulong[length];

    private void Return(ulong[] array)
    {
        if (!_pool.TryGetValue(array.Length, out var stack))
        {
            stack = new Stack<ulong[]>();
            _pool[array.Length] = stack;
        }
        stack.Push(array);
    }

    private FillResult Found(int restarts)
    {
        var answers = new FilledAnswer[_slots.Length];
        for (var s = 0; s < _slots.Length; s++)
        {
            answers[s] = new FilledAnswer(_slots[s].Arrow, _slots[s].Words!.Words[_assigned[s]]);
        }
        return new FillResult(true, $"filled {_slots.Length} answers ({_nodes} words tried, {restarts} restarts)", answers, _nodes, restarts);
    }

    private FillResult Failed(int restarts, bool proven)
    {
        var worst = 0;
        for (var s = 1; s < _slots.Length; s++)
        {
            if (_fails[s] > _fails[worst])
            {
                worst = s;
            }
        }
        var culprit = _slots.Length == 0 ? "no answer" : _slots[worst].Describe();
        var message = proven
            ? $"the layout cannot be filled from these words: {culprit} had no candidate left whatever was tried"
            : _cancel.IsCancellationRequested
                ? $"filling was cancelled after {_nodes} words tried; {culprit} ran out of candidates most often"
                : $"no fill found in the time allowed ({_nodes} words tried, {restarts} restarts); {culprit} ran out of candidates most often";
        return new FillResult(false, message, [], _nodes, restarts) { Blocker = _slots.Length == 0 ? null : _slots[worst].Arrow };
    }

    private enum Outcome
    {
        Found,
        Failed,
        Stopped,
    }

    private enum TrailKind
    {
        Assigned,
        Narrowed,
        WordTaken,
    }

    private readonly record struct TrailEntry(TrailKind Kind, int Slot, ulong[]? Saved, int Value);
}

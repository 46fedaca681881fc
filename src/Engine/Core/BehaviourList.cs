namespace Engine;

/// <summary>
/// Scripts in registration order. Removal leaves a hole, so a pass over the list can go on while scripts
/// come and go; the holes are closed between frames.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<MonoBehaviour?> _items = new();
    private readonly Dictionary<MonoBehaviour, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    /// <summary>Slots, holes included; a pass reads this once so scripts added during it wait for the next.</summary>
    public int Slots => _items.Count;

    public int Count => _index.Count;

    public MonoBehaviour? this[int slot] => _items[slot];

    public void Add(MonoBehaviour b)
    {
        if (_index.TryAdd(b, _items.Count))
        {
            _items.Add(b);
        }
    }

    public void Remove(MonoBehaviour b)
    {
        if (_index.Remove(b, out var slot))
        {
            _items[slot] = null;
            _holes++;
        }
    }

    public void Compact()
    {
        if (_holes < 64 || _holes < _items.Count / 4)
        {
            return;
        }
        _items.RemoveAll(b => b is null);
        _index.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            _index[_items[i]!] = i;
        }
        _holes = 0;
    }
}

using Engine;

namespace org.tessary.framework.extensions;

/// <summary>Reusable interface objects: popped ones are active, pushed ones wait deactivated, oldest first.</summary>
public class ObjectsPool<T> where T : Component
{
    private readonly List<T> _list = new();
    private readonly Prefab<T> _template;
    private readonly GameObject? _parent;

    public ObjectsPool(int capacity, Prefab<T> template, GameObject? parent)
    {
        _template = template;
        _parent = parent;
        for (var i = 0; i < capacity; i++)
        {
            Push(template.Instantiate(parent));
        }
    }

    public static ObjectsPool<T> NewInstance(int capacity, Prefab<T> template, GameObject? parent) => new(capacity, template, parent);

    /// <summary>How many objects wait in the pool.</summary>
    public int Count => _list.Count;

    public T Pop()
    {
        T item;
        if (_list.Count > 0)
        {
            item = _list[0];
            _list.RemoveAt(0);
        }
        else
        {
            item = _template.Instantiate(_parent);
        }
        item.gameObject.SetActive(true);
        return item;
    }

    public void Push(T item)
    {
        item.gameObject.SetActive(false);
        _list.Add(item);
    }
}

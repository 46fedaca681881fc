namespace Engine.UI;

/// <summary>A list of listeners with one argument; a listener that throws is reported and the rest still run.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add(call);
    }

    public void RemoveListener(Action<T> call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var call in _listeners.ToArray())
        {
            try
            {
                call(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}

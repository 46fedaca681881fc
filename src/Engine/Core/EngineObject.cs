namespace Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null, so code can
/// test a kept reference with <c>obj == null</c> or <c>if (obj)</c> after it was destroyed.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object was destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment destruction was requested.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyRequested)
        {
            return;
        }
        obj.DestroyRequested = true;
        EngineContext.Current.Runtime.QueueDestroy(obj);
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        obj.DestroyRequested = true;
        obj.DestroyNow();
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        go?.Root.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>The first live, enabled component of the type among all objects of the loaded scenes.</summary>
    public static T? FindFirstObjectByType<T>() where T : class
    {
        foreach (var root in SceneManager.AllRootObjects())
        {
            var found = root.GetComponentInChildren<T>(false);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>All live components of the type among the loaded scenes, inactive ones too when asked.</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in SceneManager.AllRootObjects())
        {
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }
        return list;
    }

    internal abstract void DestroyNow();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";
}

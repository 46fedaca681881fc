namespace Engine;

/// <summary>
/// A template: a function that builds a fresh object tree and returns its component <typeparamref name="T"/>.
/// The tree is built detached and joins its parent afterwards, so its scripts wake with their fields set.
/// </summary>
public sealed class Prefab<T> where T : Component
{
    private readonly Func<GameObject, T> _build;

    /// <param name="name">Name of the template, for logs.</param>
    /// <param name="build">Builds the tree as a child of the given holder and returns the component.</param>
    /// <param name="componentType">The exact class the template makes, when it is more derived than T.</param>
    public Prefab(string name, Func<GameObject, T> build, Type? componentType = null)
    {
        Name = name;
        _build = build;
        ComponentType = componentType ?? typeof(T);
    }

    public string Name { get; }

    /// <summary>The class of the component the template makes, known without building it.</summary>
    public Type ComponentType { get; }

    public T Instantiate(GameObject? parent)
    {
        var holder = new GameObject("__template", null);
        holder.SetActive(false);
        try
        {
            var component = _build(holder);
            var root = component.gameObject;
            while (root.parent is not null && !ReferenceEquals(root.parent, holder))
            {
                root = root.parent;
            }
            root.SetParent(parent);
            return component;
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
    }
}

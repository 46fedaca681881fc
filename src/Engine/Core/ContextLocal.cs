namespace Engine;

/// <summary>
/// A value kept once per <see cref="EngineContext"/>: the storage behind a game's static singleton or
/// static request field, so each engine (each test) has its own and starts from the initial value.
/// </summary>
public sealed class ContextLocal<T>
{
    private readonly Func<T> _initial;

    /// <summary>Starts as the type's default value in every context.</summary>
    public ContextLocal()
        : this(static () => default!)
    {
    }

    /// <summary>Starts as what <paramref name="initial"/> gives, asked once per context on first use.</summary>
    public ContextLocal(Func<T> initial) => _initial = initial ?? throw new ArgumentNullException(nameof(initial));

    /// <summary>The value in the current context.</summary>
    public T Value
    {
        get => EngineContext.Current.GetLocal(this);
        set => EngineContext.Current.SetLocal(this, value);
    }

    internal T CreateInitial() => _initial();
}

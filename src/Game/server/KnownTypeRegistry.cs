namespace BackEnd;

/// <summary>
/// The closed set of classes that data may name: a name from a chart selects one registered
/// maker, so no outside text can make the game build any other type.
/// </summary>
public sealed class KnownTypeRegistry<TBase> where TBase : class
{
    private readonly Dictionary<string, Func<TBase>> makers = new(StringComparer.Ordinal);

    /// <summary>Registers a class under its own name.</summary>
    public KnownTypeRegistry<TBase> Add<T>() where T : TBase, new() => Add(typeof(T).Name, static () => new T());

    /// <summary>Registers a maker under a name; a second maker for a name is refused.</summary>
    public KnownTypeRegistry<TBase> Add(string name, Func<TBase> maker)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(maker);
        if (!makers.TryAdd(name, maker)) throw new ArgumentException($"{name} is registered twice.", nameof(name));
        return this;
    }

    public bool Contains(string? name) => name is not null && makers.ContainsKey(name);

    /// <summary>A new object of the named class, or null (with an error line) for a name that is not registered.</summary>
    public TBase? Create(string? name)
    {
        if (name is not null && makers.TryGetValue(name, out var maker)) return maker();
        Log.Error("'{0}' names no known {1} class; nothing is created.", name, typeof(TBase).Name);
        return null;
    }
}

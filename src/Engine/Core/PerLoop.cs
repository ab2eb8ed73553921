namespace Engine;

/// <summary>
/// The one <typeparamref name="T"/> of the running engine loop, kept in the loop's system registry,
/// so a new loop starts with a fresh one. Modules keep their mutable state here rather than in
/// statics. The value of the last loop asked is cached: a read is a reference compare.
/// </summary>
public static class PerLoop<T> where T : class, new()
{
    private static readonly LoopCache<T> Cache = new(static () => new T());

    /// <summary>The running loop's instance, made on first use; without a loop this is a programming error.</summary>
    public static T Value => Cache.Value;
}

/// <summary>
/// The running loop's registered instance of <typeparamref name="T"/> (a manager that registers itself
/// when it wakes, for example); null until one is set in this loop, and null without a loop.
/// </summary>
public static class LoopInstance<T> where T : class
{
    private sealed class Holder
    {
        public T? Value;
    }

    private static readonly LoopCache<Holder> Cache = new(static () => new Holder());

    public static T? Value
    {
        get => EngineLoop.Current is null ? null : Cache.Value.Value;
        set => Cache.Value.Value = value;
    }
}

/// <summary>
/// Finds or makes one <typeparamref name="T"/> in the running loop's system registry and remembers it
/// for that loop; a different current loop is looked up again.
/// </summary>
public sealed class LoopCache<T> where T : class
{
    private readonly Func<T> _create;
    private Slot? _slot;

    public LoopCache(Func<T> create) => _create = create;

    /// <summary>The running loop's instance, made with the factory on first use.</summary>
    public T Value
    {
        get
        {
            var loop = EngineLoop.Require();
            var slot = _slot;
            if (slot is not null && ReferenceEquals(slot.Loop, loop)) return slot.Value;
            if (!loop.Systems.TryGet<T>(out var value) || value is null)
            {
                value = _create();
                loop.Systems.Set(value);
            }
            _slot = new Slot(loop, value);
            return value;
        }
    }

    /// <summary>True when the running loop already has one (asking never makes one).</summary>
    public bool Exists => EngineLoop.Current is { } loop && loop.Systems.TryGet<T>(out var value) && value is not null;

    private sealed record Slot(EngineLoop Loop, T Value);
}

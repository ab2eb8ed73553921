using System.Runtime.CompilerServices;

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
        get => Cache.ValueOrNull?.Value;
        set => Cache.Value.Value = value;
    }
}

/// <summary>
/// Finds or makes one <typeparamref name="T"/> in the running loop's system registry and remembers it
/// in a slot of that loop, so a read is an array index and loops on other threads never disturb it.
/// </summary>
public sealed class LoopCache<T> where T : class
{
    private readonly Func<T> _create;
    private readonly int _slot = LoopCacheSlots.Next();

    public LoopCache(Func<T> create) => _create = create;

    /// <summary>The running loop's instance, made with the factory on first use.</summary>
    public T Value
    {
        get
        {
            var loop = EngineLoop.Require();
            var slots = loop.CacheSlots;
            // Only this cache writes its slot, and only a T: the hit needs no type test (a shared
            // generic's cast is a slow helper call, paid on every read of every per-loop value).
            if ((uint)_slot < (uint)slots.Length && slots[_slot] is { } hit) return Unsafe.As<T>(hit);
            if (!loop.Systems.TryGet<T>(out var value) || value is null)
            {
                value = _create();
                loop.Systems.Set(value);
            }
            if (_slot >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(_slot + 1, slots.Length * 2));
                loop.CacheSlots = slots;
            }
            slots[_slot] = value;
            return value;
        }
    }

    /// <summary>The running loop's instance, made on first use; null without a running loop.</summary>
    public T? ValueOrNull
    {
        get
        {
            var loop = EngineLoop.Current;
            if (loop is null) return null;
            var slots = loop.CacheSlots;
            if ((uint)_slot < (uint)slots.Length && slots[_slot] is { } hit) return Unsafe.As<T>(hit);
            return Value;
        }
    }

    /// <summary>True when the running loop already has one (asking never makes one).</summary>
    public bool Exists => EngineLoop.Current is { } loop && loop.Systems.TryGet<T>(out var value) && value is not null;
}

/// <summary>
/// Hands out the slots of every <see cref="LoopCache{T}"/>: one counter for all of them, since a
/// static of the generic class would be one per T and give every cache the same first slot.
/// </summary>
internal static class LoopCacheSlots
{
    private static int _next = -1;

    public static int Next() => Interlocked.Increment(ref _next);
}

namespace Engine;

/// <summary>
/// A small seeded generator for generated art and effects: the same name always gives the same
/// numbers, on every run and machine, and drawing never disturbs the game's own random sequence.
/// </summary>
public struct ArtRandom
{
    private ulong _s;

    public ArtRandom(ulong seed) { _s = seed == 0 ? 0x9E3779B97F4A7C15UL : seed; }

    /// <summary>A generator seeded from a text (FNV-1a, stable across runs, unlike string hash codes).</summary>
    public static ArtRandom FromName(string name) => new(Hash(name));

    /// <summary>Stable 64-bit hash of a text.</summary>
    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text ?? string.Empty)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }

    public ulong NextULong()
    {
        // xorshift64*
        _s ^= _s >> 12;
        _s ^= _s << 25;
        _s ^= _s >> 27;
        return _s * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public bool Chance(float p) => Value() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}

namespace Shop;

/// <summary>
/// The gacha's pseudo-random generator: SplitMix64, whose sequence is fixed by its seed on every
/// device and in every session. The seed is hashed first, so neighbouring seeds (one batch and the
/// next) give unrelated sequences.
/// </summary>
public sealed class GachaRandom
{
    private ulong state;

    public GachaRandom(long seed)
    {
        state = Mix((ulong)seed ^ 0x9E3779B97F4A7C15UL);
    }

    /// <summary>A generator seeded from the engine's random source, for unseeded picks.</summary>
    public static GachaRandom Unseeded() => new(((long)Engine.Random.Range(int.MinValue, int.MaxValue) << 32) ^ (uint)Engine.Random.Range(int.MinValue, int.MaxValue));

    /// <summary>The next 64 random bits.</summary>
    public ulong NextUInt64()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    /// <summary>A uniform integer with 0 ≤ r &lt; <paramref name="bound"/>; 0 for a bound of 0 or less.</summary>
    public long Next(long bound)
    {
        if (bound <= 0) return 0;
        // Lemire's multiply-and-shift; the tiny bias of a 64-bit draw over a bound below 2^63 is negligible.
        return (long)Math.BigMul(NextUInt64(), (ulong)bound, out _);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

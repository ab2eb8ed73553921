namespace Engine;

/// <summary>
/// The seedable random generator of the running engine loop (xorshift128, <see cref="EngineLoop.Random"/>):
/// one seed gives the same sequence on every run and platform, since every draw is integer arithmetic
/// or exact float operations. Each loop draws from its own, so two loops never disturb each other's
/// sequence; call it from the loop's thread. Without a loop it draws from one generator of the process.
/// </summary>
public static class Random
{
    /// <summary>A snapshot of the generator, to replay a sequence later through <see cref="state"/>.</summary>
    public readonly struct State : IEquatable<State>
    {
        internal readonly uint s0, s1, s2, s3;

        internal State(uint s0, uint s1, uint s2, uint s3)
        {
            this.s0 = s0;
            this.s1 = s1;
            this.s2 = s2;
            this.s3 = s3;
        }

        public bool Equals(State other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;
        public override bool Equals(object? obj) => obj is State other && Equals(other);
        public override int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
        public static bool operator ==(State a, State b) => a.Equals(b);
        public static bool operator !=(State a, State b) => !a.Equals(b);
    }

    // 2^23 - 1: 23 random bits over this give floats evenly spread over [0, 1] with both ends reachable.
    private const float MaxMantissa = 8388607f;

    private static readonly RandomGenerator WithoutLoop = new();

    private static RandomGenerator Generator => EngineLoop.Current?.Random ?? WithoutLoop;

    /// <summary>Restarts the generator on the sequence of the given seed.</summary>
    public static void InitState(int seed) => Generator.InitState(seed);

    /// <summary>The generator's current position; setting it resumes from a saved one.</summary>
    /// <remarks>The all-zero default State would stall xorshift on zeros, so setting it reseeds with 0.</remarks>
    public static State state
    {
        get => Generator.state;
        set => Generator.state = value;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (NextUInt() & 0x7FFFFFu) / MaxMantissa;

    /// <summary>A float between min and max, both ends included (either order).</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float t = value;
        if (t >= 1f) return maxInclusive;
        float r = minInclusive + (maxInclusive - minInclusive) * t;
        // Rounding in the sum may land a hair outside the range.
        float lo = MathF.Min(minInclusive, maxInclusive), hi = MathF.Max(minInclusive, maxInclusive);
        return Mathf.Clamp(r, lo, hi);
    }

    /// <summary>An int from min up to, not including, max; min itself when max is not above min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Scale the 32 random bits onto the span by multiplication: no modulo bias worth the name.
        return (int)(minInclusive + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A point inside or on the circle of radius 1.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            // Rejection from the square keeps to exact arithmetic, so the result is the same on every platform.
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.sqrMagnitude <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside or on the sphere of radius 1.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.sqrMagnitude <= 1f) return p;
            }
        }
    }

    /// <summary>A point on the surface of the sphere of radius 1.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 p = insideUnitSphere;
                float sqr = p.sqrMagnitude;
                // Too near the centre the direction is mostly rounding noise.
                if (sqr > 1e-6f) return p / MathF.Sqrt(sqr);
            }
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public static Quaternion rotation
    {
        get
        {
            // A point in the 4D unit ball, pushed out to its surface, is a uniform unit quaternion.
            while (true)
            {
                var q = new Quaternion(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                float sqr = Quaternion.Dot(q, q);
                if (sqr > 1e-6f && sqr <= 1f)
                {
                    float m = MathF.Sqrt(sqr);
                    return new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
                }
            }
        }
    }

    /// <summary>A random opaque colour with hue, saturation and value each anywhere in [0, 1].</summary>
    public static Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f, 1f, 1f);

    /// <summary>A random opaque colour with hue in the given range.</summary>
    public static Color ColorHSV(float hueMin, float hueMax) => ColorHSV(hueMin, hueMax, 0f, 1f, 0f, 1f, 1f, 1f);

    /// <summary>A random opaque colour with hue and saturation in the given ranges.</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax)
        => ColorHSV(hueMin, hueMax, saturationMin, saturationMax, 0f, 1f, 1f, 1f);

    /// <summary>A random opaque colour with hue, saturation and value in the given ranges.</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax)
        => ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, 1f, 1f);

    /// <summary>A random colour with hue, saturation, value and alpha in the given ranges (all in [0, 1]).</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin, float alphaMax)
    {
        float h = Mathf.Lerp(hueMin, hueMax, value);
        float s = Mathf.Lerp(saturationMin, saturationMax, value);
        float v = Mathf.Lerp(valueMin, valueMax, value);
        Color c = Color.HSVToRGB(h, s, v);
        c.a = Mathf.Lerp(alphaMin, alphaMax, value);
        return c;
    }

    private static uint NextUInt() => Generator.NextUInt();
}

/// <summary>The state of one xorshift128 sequence: each engine loop owns one, read through <see cref="Random"/>.</summary>
public sealed class RandomGenerator
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>Unseeded, each run plays differently; anything that must repeat calls <see cref="InitState"/> first.</summary>
    public RandomGenerator() => InitState(System.Random.Shared.Next());

    public RandomGenerator(int seed) => InitState(seed);

    /// <summary>Restarts the generator on the sequence of the given seed.</summary>
    public void InitState(int seed)
    {
        // SplitMix64 spreads the seed over all four words, so neighbouring seeds start far apart.
        ulong z = unchecked((ulong)(uint)seed);
        ulong a = SplitMix64(ref z), b = SplitMix64(ref z);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0u) _s3 = 1u; // xorshift stalls on an all-zero state
    }

    /// <summary>The position in the sequence; the all-zero default State reseeds with 0, as it would stall xorshift.</summary>
    public Random.State state
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if ((value.s0 | value.s1 | value.s2 | value.s3) == 0u)
            {
                InitState(0);
                return;
            }
            _s0 = value.s0;
            _s1 = value.s1;
            _s2 = value.s2;
            _s3 = value.s3;
        }
    }

    internal uint NextUInt()
    {
        uint t = _s0 ^ (_s0 << 11);
        _s0 = _s1;
        _s1 = _s2;
        _s2 = _s3;
        _s3 = _s3 ^ (_s3 >> 19) ^ t ^ (t >> 8);
        return _s3;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15ul;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
            return z ^ (z >> 31);
        }
    }
}

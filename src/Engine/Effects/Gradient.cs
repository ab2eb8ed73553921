/*
 * Keeps colour keys and alpha keys in two arrays, which Evaluate samples separately and joins into
 * one colour. The setters sort by time and replace null or empty input with one key, because
 * Sample reads the first key unchecked and walks the rest in order. The getters return copies, so
 * an edited array takes effect only when assigned back.
 */
namespace Engine;

/// <summary>Colours and alphas over 0..1, blended between keys (particle colour over life, line colours).</summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] _colors = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] _alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colors.Clone();
        set => _colors = value is { Length: > 0 } ? value.OrderBy(k => k.time).ToArray() : new[] { new GradientColorKey(Color.white, 0f) };
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphas.Clone();
        set => _alphas = value is { Length: > 0 } ? value.OrderBy(k => k.time).ToArray() : new[] { new GradientAlphaKey(1f, 0f) };
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>A gradient from one colour (and its alpha) to another.</summary>
    public static Gradient FromTo(Color from, Color to)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) }, new[] { new GradientAlphaKey(from.a, 0f), new GradientAlphaKey(to.a, 1f) });
        return g;
    }

    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var c = Sample(_colors, time, k => k.time, (a, b, t) => Color.Lerp(a.color, b.color, t), k => k.color);
        float alpha = Sample(_alphas, time, k => k.time, (a, b, t) => a.alpha + (b.alpha - a.alpha) * t, k => k.alpha);
        // Alpha comes from the alpha keys alone; the alpha inside a colour key is dropped.
        return new Color(c.r, c.g, c.b, alpha);
    }

    private static TV Sample<TK, TV>(TK[] keys, float t, Func<TK, float> time, Func<TK, TK, float, TV> lerp, Func<TK, TV> value)
    {
        if (t <= time(keys[0])) return value(keys[0]);
        for (int i = 0; i + 1 < keys.Length; i++)
        {
            float t0 = time(keys[i]), t1 = time(keys[i + 1]);
            // The keys before this segment's end all lie below t: with keys at 0.2 and 0.6, t =
            // 0.3 blends by 0.1 / 0.4 = 0.25.
            if (t <= t1) return lerp(keys[i], keys[i + 1], t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        // Times past the last key hold its value.
        return value(keys[^1]);
    }
}

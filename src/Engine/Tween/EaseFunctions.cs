/*
 * Maps linear tween progress to eased progress. Evaluate settles the end points and the optional
 * parameters first, then picks one closed formula per ease; the helpers supply whole powers, the
 * elastic amplitude and phase, and the bounce curve. Everything is static and keeps no state, so
 * equal arguments give equal results.
 */
namespace Engine;

/// <summary>The easing curves: progress t in 0..1 to shaped progress (back and elastic curves leave 0..1 on the way).</summary>
public static class EaseFunctions
{
    /// <summary>Default overshoot of the back curves.</summary>
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>Default period of the elastic curves.</summary>
    public const float DefaultPeriod = 0.3f;

    /// <summary>
    /// Shapes <paramref name="t"/>; <paramref name="overshoot"/> is the back curves' overshoot or the elastic
    /// curves' amplitude, <paramref name="period"/> the elastic curves' period (NaN: the curve's default).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        // The ends are returned exactly, because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001, instead of 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        bool elastic = ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic;
        // One argument serves two families, so its default depends on the ease: amplitude 1 for
        // elastic curves, the overshoot constant for the others.
        if (float.IsNaN(overshoot)) overshoot = elastic ? 1f : DefaultOvershoot;
        // The elastic formulas divide by the period, so zero and negative values also fall back to
        // the default.
        if (float.IsNaN(period) || period <= 0f) period = DefaultPeriod;
        const float Pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * Pi * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * Pi * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(Pi * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The InOut curves join a squeezed in-curve to a mirrored out-curve at the midpoint.
            // Here t = 0.25 gives 0.125, t = 0.5 gives 0.5 and t = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) * 0.5f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) * 0.5f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) * 0.5f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc: return t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) * 0.5f : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) * 0.5f;
            case Ease.InBack: { float s = overshoot; return (s + 1f) * t * t * t - s * t * t; }
            case Ease.OutBack: { float s = overshoot, u = t - 1f; return 1f + (s + 1f) * u * u * u + s * u * u; }
            case Ease.InOutBack:
            {
                // The in-out form widens the overshoot for both halves; the default 1.70158
                // becomes about 2.595.
                float s = overshoot * 1.525f;
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((s + 1f) * 2f * t - s) * 0.5f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) * 0.5f;
            }
            // Shift sets the phase so that the sine equals -1/amplitude at t = 1, which makes the
            // product exactly 1 there.
            case Ease.InElastic: return -Amplitude(overshoot) * MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t - 1f - Shift(overshoot, period)) * 2f * Pi / period);
            case Ease.OutElastic: return Amplitude(overshoot) * MathF.Pow(2f, -10f * t) * MathF.Sin((t - Shift(overshoot, period)) * 2f * Pi / period) + 1f;
            case Ease.InOutElastic:
            {
                // The shift must be computed from the widened period p, not from period. Both
                // halves then meet at 0.5 when t = 0.5.
                float p = period * 1.5f, a = Amplitude(overshoot), sh = Shift(overshoot, p);
                return t < 0.5f
                    ? -0.5f * a * MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((2f * t - 1f - sh) * 2f * Pi / p)
                    : 0.5f * a * MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((2f * t - 1f - sh) * 2f * Pi / p) + 1f;
            }
            // The in-bounce is the out-bounce run backwards and flipped; InOutBounce plays each at
            // half size over half the time.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            // Unset and undefined values get the OutQuad curve; the library default is not looked
            // up here.
            default: return 1f - (1f - t) * (1f - t);
        }
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    // The elastic amplitude is at least 1 (a smaller one would not reach the end value).
    private static float Amplitude(float a) => a < 1f ? 1f : a;

    /// <summary>
    /// The branch keeps the Asin argument at or below 1, since a larger one gives NaN. At a = 1
    /// both forms agree: Asin(1) is a quarter turn, giving p / 4.
    /// </summary>
    private static float Shift(float a, float p) => a < 1f ? p / 4f : p / (2f * MathF.PI) * MathF.Asin(1f / a);

    private static float OutBounce(float t)
    {
        const float N = 7.5625f, D = 2.75f;
        // Four parabolas share one steepness. Each later one is centred by shifting t and raised
        // so that neighbours meet at height 1: at t = 2 / D the second gives 0.25 + 0.75 = 1, and
        // the last also ends at 1 when t = 1.
        if (t < 1f / D) return N * t * t;
        if (t < 2f / D) { t -= 1.5f / D; return N * t * t + 0.75f; }
        if (t < 2.5f / D) { t -= 2.25f / D; return N * t * t + 0.9375f; }
        t -= 2.625f / D;
        return N * t * t + 0.984375f;
    }
}

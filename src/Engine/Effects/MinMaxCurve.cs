namespace Engine;

/// <summary>A particle setting: a constant, a random value between two constants, or a curve over the particle's life or the system's time.</summary>
[Serializable]
public struct MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constantMin;
    public float constantMax;
    public AnimationCurve? curve;
    public float curveMultiplier;

    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        constantMin = constantMax = constant;
        curve = null;
        curveMultiplier = 1f;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
        curve = null;
        curveMultiplier = 1f;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        mode = ParticleSystemCurveMode.Curve;
        constantMin = constantMax = 0f;
        this.curve = curve;
        curveMultiplier = multiplier;
    }

    public float constant
    {
        readonly get => constantMax;
        set { constantMin = constantMax = value; mode = ParticleSystemCurveMode.Constant; }
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value at <paramref name="time"/> (0..1) for a random pick <paramref name="lerp"/> (0..1).</summary>
    public readonly float Evaluate(float time, float lerp = 0.5f) => mode switch
    {
        ParticleSystemCurveMode.TwoConstants => constantMin + (constantMax - constantMin) * lerp,
        ParticleSystemCurveMode.Curve or ParticleSystemCurveMode.TwoCurves => (curve?.Evaluate(time) ?? 0f) * curveMultiplier,
        _ => constantMax,
    };
}

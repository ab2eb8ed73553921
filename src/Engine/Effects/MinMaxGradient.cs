/*
 * Holds a mode and the colours or gradient it needs, which Evaluate turns into one colour. The
 * constructors and conversions set the mode to match their argument, so a plain Color or Gradient
 * can be assigned directly.
 */
namespace Engine;

/// <summary>A particle colour: one colour, a random one between two, or a gradient.</summary>
[Serializable]
public struct MinMaxGradient
{
    public ParticleSystemGradientMode mode;
    public Color colorMin;
    public Color colorMax;
    public Gradient? gradient;

    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemGradientMode.Color;
        colorMin = colorMax = color;
        gradient = null;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
        gradient = null;
    }

    public MinMaxGradient(Gradient gradient)
    {
        mode = ParticleSystemGradientMode.Gradient;
        colorMin = colorMax = Color.white;
        this.gradient = gradient;
    }

    public Color color
    {
        readonly get => colorMax;
        // Switching the mode makes Evaluate ignore any gradient still stored.
        set { colorMin = colorMax = value; mode = ParticleSystemGradientMode.Color; }
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    /// <summary>
    /// RandomColor samples the gradient at lerp instead of time, so time has no effect there.
    /// TwoColors with lerp 0.25 lands a quarter of the way from colorMin to colorMax.
    /// </summary>
    public readonly Color Evaluate(float time, float lerp = 0.5f) => mode switch
    {
        ParticleSystemGradientMode.TwoColors => Color.Lerp(colorMin, colorMax, lerp),
        ParticleSystemGradientMode.Gradient or ParticleSystemGradientMode.TwoGradients or ParticleSystemGradientMode.RandomColor => gradient?.Evaluate(mode == ParticleSystemGradientMode.RandomColor ? lerp : time) ?? Color.white,
        _ => colorMax,
    };
}

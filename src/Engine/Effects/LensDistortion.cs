namespace Engine;

/// <summary>Bulges (negative) or pinches (positive) the view; <see cref="intensity"/> about −1..1 (the game pulses −0.25..0.3).</summary>
[Serializable]
public sealed class LensDistortion : PostProcessEffectSettings
{
    public FloatParameter intensity = new() { value = 0f };
    public FloatParameter scale = new() { value = 1f };

    private protected override void CopyParameters()
    {
        intensity = Dup(intensity);
        scale = Dup(scale);
        enabled = Dup(enabled);
    }
}

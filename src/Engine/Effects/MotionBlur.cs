namespace Engine;

/// <summary>Smears movement across frames while active; <see cref="shutterAngle"/> (0..360) sets how long the smear is.</summary>
[Serializable]
public sealed class MotionBlur : PostProcessEffectSettings
{
    public FloatParameter shutterAngle = new() { value = 270f };
    public FloatParameter sampleCount = new() { value = 10f };

    private protected override void CopyParameters()
    {
        shutterAngle = Dup(shutterAngle);
        sampleCount = Dup(sampleCount);
        enabled = Dup(enabled);
    }
}

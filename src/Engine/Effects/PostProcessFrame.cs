namespace Engine;

/// <summary>The effect strengths of one frame, blended from the enabled volumes; what the passes draw.</summary>
public readonly record struct PostProcessFrame(
    float VignetteIntensity,
    float VignetteSmoothness,
    Color VignetteColor,
    bool MotionBlur,
    float MotionBlurAmount,
    float ChromaticAberration,
    float LensDistortion)
{
    public static readonly PostProcessFrame None = new(0f, 0.2f, Color.black, false, 0f, 0f, 0f);

    public bool Any => VignetteIntensity > 0.001f || MotionBlur || ChromaticAberration > 0.001f || Math.Abs(LensDistortion) > 0.001f;
}

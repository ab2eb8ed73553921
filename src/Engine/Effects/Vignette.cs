namespace Engine;

/// <summary>Darkens the corners of the view: <see cref="intensity"/> 0..1, <see cref="smoothness"/> how soft the edge is.</summary>
[Serializable]
public sealed class Vignette : PostProcessEffectSettings
{
    public FloatParameter intensity = new() { value = 0f };
    public FloatParameter smoothness = new() { value = 0.2f };
    public ColorParameter color = new() { value = Color.black };

    private protected override void CopyParameters()
    {
        intensity = Dup(intensity);
        smoothness = Dup(smoothness);
        color = Dup(color);
        enabled = Dup(enabled);
    }
}

namespace Engine;

/// <summary>Splits the colours towards the edges of the view; <see cref="intensity"/> 0..1.</summary>
[Serializable]
public sealed class ChromaticAberration : PostProcessEffectSettings
{
    public FloatParameter intensity = new() { value = 0f };

    private protected override void CopyParameters()
    {
        intensity = Dup(intensity);
        enabled = Dup(enabled);
    }
}
